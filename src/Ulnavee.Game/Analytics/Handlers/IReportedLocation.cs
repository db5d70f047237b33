namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>A handler that knows which map the player's story is on, for the reports that name it.</summary>
public interface IReportedLocation
{
    /// <summary>The map's number; 0 before the story has one.</summary>
    int LocationIndex { get; }
}
