namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The items that a roulette can give.</summary>
public sealed class RouletteItemsCollection : Asset;
