using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Quests;

/// <summary>
/// What the story needs of the map's notices: to light a badge when there is news, to mark the journal's tab as seen, and
/// to move the map's notices aside while a quest's banner shows; told by the game's make-up.
/// </summary>
public static class StoryBadges
{
    /// <summary>Lights the badge of that key again, for news the player has not seen.</summary>
    public static Action<string> Light { get => GameMakeUp.Told(ref field); set; } = static _ => { };

    /// <summary>Marks the badge on that tab as seen; a tab with none is left as it is.</summary>
    public static Action<Toggle> Viewed { get => GameMakeUp.Told(ref field); set; } = static _ => { };

    /// <summary>Brings the map's notices back (true) or moves them aside (false).</summary>
    public static Action<bool> ShowMapNotices { get => GameMakeUp.Told(ref field); set; } = static _ => { };
}
