namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The currencies and their looks.</summary>
public sealed class CurrencySettings : Asset;
