namespace Ulnavee.Game.UI.Windows;

/// <summary>
/// What the interface's root knows of the map's picture behind dialogs: that it starts with the interface, and that a
/// screen which draws the live map behind it can hold the picture off and let it come back.
/// </summary>
public interface IBackgroundOptimizer
{
    void Init();

    /// <summary>Stops standing a still picture in for the map, and shows the map's meshes again.</summary>
    void Disable();

    /// <summary>Lets the picture stand in for the map again.</summary>
    void Enable();
}
