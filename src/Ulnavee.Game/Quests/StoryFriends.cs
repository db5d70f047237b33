using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Quests;

/// <summary>
/// What the story needs of the social features: whether the referral programme runs, which the journal's friends show,
/// and the achievement that a finished chapter earns; told by the game's make-up.
/// </summary>
public static class StoryFriends
{
    /// <summary>The referral programme is switched on.</summary>
    public static Func<bool> ReferralsOn { get => GameMakeUp.Told(ref field); set; } = static () => false;

    /// <summary>Counts the finished chapter, by the index of its map from 0, for the achievements.</summary>
    public static Action<int> ChapterDone { get => GameMakeUp.Told(ref field); set; } = static _ => { };
}
