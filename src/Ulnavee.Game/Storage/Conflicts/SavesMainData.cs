namespace Ulnavee.Game.Storage.Conflicts;

/// <summary>What the player tells two saves apart by.</summary>
public readonly record struct SavesMainData(int level, int coins);
