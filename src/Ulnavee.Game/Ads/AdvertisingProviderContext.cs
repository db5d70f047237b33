using Ulnavee.Game.Ads.Networks;
using Ulnavee.Game.Ads.Units;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Ads;

/// <summary>The way to the ads settings, which live in the settings bundle and are read on first use.</summary>
public sealed class AdvertisingProviderContext : Asset
{
    [Bind] private AdvertisingProviderResource _settingsResource = new();

    public AdsSettings? Settings => _settingsResource.GetSource();
}

/// <summary>A lazy reference to the ads settings.</summary>
public sealed class AdvertisingProviderResource : AssetBundleObject<AdsSettings>;

/// <summary>The ad networks and the designer's units, and whether ad buttons count down while their units wait.</summary>
public sealed class AdsSettings : Asset
{
    /// <summary>Whether an ad button shows a countdown while its unit waits for its limits.</summary>
    [Bind] private bool _isTimerEnabled;

    /// <summary>The networks, by the names that the server's data use.</summary>
    [Bind] private AdvertisingProvider[] _providers = [];

    /// <summary>The designer's units, in the order in which a place picks them.</summary>
    [Bind] private ScriptableAdUnit[] _units = [];

    public bool IsTimerEnabled => _isTimerEnabled;

    public IReadOnlyList<AdvertisingProvider> GetProviders() => _providers;

    public IReadOnlyList<ScriptableAdUnit> GetUnits() => _units;

    public AdvertisingProvider? GetProvider(string name) => Array.Find(_providers, provider => provider.Name == name);
}
