namespace Ulnavee.Game.Storage.Saves;

/// <summary>What the game did about a save, on this device or in the cloud, that could not be read.</summary>
public enum SaveRecovery
{
    /// <summary>The save was read as it stood.</summary>
    None = 0,

    /// <summary>The last save that was read back whole took its place.</summary>
    RestoredFromCopy = 1,

    /// <summary>The cloud copy took its place.</summary>
    RestoredFromCloud = 2,

    /// <summary>Nothing could take its place: a new game began.</summary>
    Lost = 3,

    /// <summary>The cloud copy could not be read, and the save on this device was uploaded in its place.</summary>
    CloudReplaced = 4,
}
