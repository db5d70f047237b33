namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>A handler that knows the state of the pushes, for the reports that name it.</summary>
public interface IReportedPushes
{
    /// <summary>Whether the player lets the game send pushes.</summary>
    bool PushesEnabled { get; }

    /// <summary>Whether the device can receive them; none while that is not known.</summary>
    bool? PushesAvailable { get; }
}
