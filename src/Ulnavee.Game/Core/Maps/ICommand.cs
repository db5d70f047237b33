namespace Ulnavee.Game.Core.Maps;

/// <summary>Something to do once the next map has loaded.</summary>
public interface ICommand
{
    void Execute();
}
