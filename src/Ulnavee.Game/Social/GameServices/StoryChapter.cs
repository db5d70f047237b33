using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Social.GameServices;

/// <summary>What the achievements need of the story: the number of the chapter the player is in, told by the game's make-up.</summary>
public static class StoryChapter
{
    /// <summary>The current chapter's number, counted from 1; null while none is known.</summary>
    public static Func<int?> Number { get => GameMakeUp.Told(ref field); set; } = static () => null;
}
