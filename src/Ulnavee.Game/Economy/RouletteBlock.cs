namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The saved roulettes.</summary>
[KeyedRecord]
public sealed class RouletteBlock;
