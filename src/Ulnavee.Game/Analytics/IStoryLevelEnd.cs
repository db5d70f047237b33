namespace Ulnavee.Game.Analytics;

/// <summary>The end of a level as the level feedback survey hears it; raised by the board.</summary>
public interface IStoryLevelEnd
{
    /// <summary>Whether the level was one of the story's, and won.</summary>
    bool StoryLevelWon { get; }
}
