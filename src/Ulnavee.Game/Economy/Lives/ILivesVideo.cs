namespace Ulnavee.Game.Economy.Lives;

/// <summary>A video that the lives' dialog offers to a player with no lives left; the advertising answers for it.</summary>
public interface ILivesVideo
{
    /// <summary>The video may be offered here and one is ready.</summary>
    bool IsOffered { get; }

    /// <summary>Shows the video; false when none was ready.</summary>
    bool Show();
}
