using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Match3.Flow.Modes;

/// <summary>
/// What the endless mode needs of the tournaments' pool of levels: the level to play next, and whether a level is in the
/// pool at all. The game's make-up tells it.
/// </summary>
public static class EndlessLevels
{
    public static Func<int> Next { get => GameMakeUp.Told(ref field); set; } = static () => 1;

    public static Func<int, bool> Contains { get => GameMakeUp.Told(ref field); set; } = static _ => false;
}
