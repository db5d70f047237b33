using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Ads;

/// <summary>What the videos need of the story: which chapter the player is in, told by the game's make-up.</summary>
public static class StoryChapter
{
    /// <summary>Null while no story runs; otherwise the current chapter's id, or an empty one before any chapter is known.</summary>
    public static Func<string?> Current { get => GameMakeUp.Told(ref field); set; } = static () => null;
}
