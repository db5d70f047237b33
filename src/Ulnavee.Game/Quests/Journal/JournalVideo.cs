using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Quests.Journal;

/// <summary>What the journal needs of the videos: to offer one for coins, told by the game's make-up.</summary>
public static class JournalVideo
{
    /// <summary>Opens the video for coins when one is ready for the journal; does nothing otherwise.</summary>
    public static Action Offer { get => GameMakeUp.Told(ref field); set; } = static () => { };
}
