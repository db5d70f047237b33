namespace Ulnavee.Game.Match3.Flow.Windows;

/// <summary>Which start window the level start dialog shows.</summary>
public enum WindowType
{
    Default = 0,
    Event = 1,
    Sequnce = 2,
    TournamentSequence = 3,
}
