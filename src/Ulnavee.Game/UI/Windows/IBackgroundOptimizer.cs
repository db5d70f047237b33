namespace Ulnavee.Game.UI.Windows;

/// <summary>What the interface's root knows of the map's picture behind dialogs: that it starts with the interface.</summary>
public interface IBackgroundOptimizer
{
    void Init();
}
