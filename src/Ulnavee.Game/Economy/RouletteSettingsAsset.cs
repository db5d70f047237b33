namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The roulettes.</summary>
public sealed class RouletteSettingsAsset : Asset;
