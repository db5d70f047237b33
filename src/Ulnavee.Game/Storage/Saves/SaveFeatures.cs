namespace Ulnavee.Game.Storage.Saves;

/// <summary>What the progress record asks of the board when it is stamped for a save: the event line of the level being played.</summary>
public interface ILevelPromo
{
    /// <summary>The event line of the level being played or prepared; empty outside events.</summary>
    string PromoType { get; }
}

/// <summary>The features that the save asks, handed to it once as the game's code loads; until then no level is an event's.</summary>
[ProcessWide]
public static class SaveFeatures
{
    public static ILevelPromo? Levels { get; private set; }

    public static void Use(ILevelPromo levels) => Levels = levels ?? throw new ArgumentNullException(nameof(levels));
}
