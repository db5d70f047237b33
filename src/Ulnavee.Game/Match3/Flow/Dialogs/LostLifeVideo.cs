using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>
/// What the window after a lost level needs of the videos: whether one that makes up for the lost life is on offer, and
/// showing it. The game's make-up tells it.
/// </summary>
public static class LostLifeVideo
{
    /// <summary>Whether the offer applies (the time in which a loss costs no life is over) and a video is ready.</summary>
    public static Func<bool> Offered { get => GameMakeUp.Told(ref field); set; } = static () => false;

    /// <summary>Shows the first ready video of that place, when there is one.</summary>
    public static Action Watch { get => GameMakeUp.Told(ref field); set; } = static () => { };
}
