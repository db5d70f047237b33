namespace Ulnavee.Game.Ads;

// TODO(ads): placeholder.
/// <summary>The ad networks and their units.</summary>
public sealed class AdvertisingProviderContext : Asset;
