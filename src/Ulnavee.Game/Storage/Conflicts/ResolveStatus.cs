namespace Ulnavee.Game.Storage.Conflicts;

/// <summary>Which kind of conflict is open, if any.</summary>
public enum ResolveStatus
{
    Resolved = 0,
    ResolvingSaves = 1,
    ResolvingSavesOnMismatch = 2,
    ResolvingSavesOnInternetBecameAvailable = 3,
}
