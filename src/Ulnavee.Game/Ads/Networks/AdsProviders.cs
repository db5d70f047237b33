using Ulnavee.Game.Ads.Broadcasters;
using Ulnavee.Game.Ads.Bridge;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Ads.Networks;

/// <summary>Sets up one ad network and owns its unit.</summary>
public interface IAdsProvider
{
    bool Initialized { get; }

    string Name { get; }

    void Initialize();

    void Unitialize();

    void OnApplicationPause(bool paused);

    void Add(IAdvertisingUnit unit);

    void Remove(IAdvertisingUnit unit);

    T? GetUnit<T>() where T : class, IAdvertisingUnit;
}

/// <summary>The settings asset of an ad network. Its key comes from the network's configuration, never from the game's files.</summary>
public abstract class AdvertisingProvider : Asset, IAdsProvider
{
    /// <summary>The name by which the server's data find it.</summary>
    [Bind] protected string _providerName = "";

    private readonly List<IAdvertisingUnit> _unitlist = [];

    /// <summary>The name that the server's data give it, which is not its asset's name.</summary>
    public new string Name => _providerName;

    public bool Initialized { get; protected set; }

    public abstract void Initialize();

    public abstract void OnApplicationPause(bool paused);

    public void Unitialize()
    {
        if (!Initialized)
        {
            return;
        }

        Initialized = false;
        for (var i = _unitlist.Count - 1; i >= 0; i--)
        {
            Remove(_unitlist[i]);
        }
    }

    public void Add(IAdvertisingUnit unit)
    {
        if (!unit.Initialized)
        {
            unit.Initialize();
        }

        _unitlist.Add(unit);
    }

    public void Remove(IAdvertisingUnit unit)
    {
        _unitlist.Remove(unit);
        if (unit.Initialized)
        {
            unit.Unitialize();
        }
    }

    public T? GetUnit<T>() where T : class, IAdvertisingUnit => _unitlist.OfType<T>().LastOrDefault();
}

/// <summary>The network that keeps a video loaded by itself.</summary>
public sealed class IronSourceAdsProvider : AdvertisingProvider
{
    public string IronSourceAppKey => Device.Ads.Settings.AppKey(AdvertisingType.IronSource);

    public override void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        Initialized = true;
        var debug = DebugLog.IsOn;
        var sdk = Device.Ads.Videos;
        if (debug)
        {
            Log.Info("Supersonic.Agent.start");
            sdk.SetAdaptersDebug(true);
        }

        sdk.SetClientSideCallbacks(true);
        if (debug)
        {
            // The advertising id, the device's id and the key stay out of the log.
            sdk.ValidateIntegration();
        }

        Add(new IronSourceRewardedVideoUnit(IronSourceAppKey));
        sdk.ShouldTrackNetworkState(true);
    }

    public override void OnApplicationPause(bool paused) => Device.Ads.Videos.OnApplicationPause(paused);
}

/// <summary>The maker's network: it loads the videos of the broadcasters that it lists once it starts.</summary>
public sealed class PendrixAdsProvider : AdvertisingProvider
{
    /// <summary>The designer broadcasters on this network, which load as it starts.</summary>
    [Bind] private Asset[] _placements = [];

    public string AppKey => Device.Ads.Settings.AppKey(AdvertisingType.Pendrix);

    public override void Initialize()
    {
        if (Initialized)
        {
            return;
        }

        Initialized = true;
        Pendrix.Initialize(AppKey);
        Add(new PendrixRewardedVideoUnit());
        foreach (var placement in _placements.OfType<IAdsPlacement>())
        {
            placement.CacheAdvertising();
        }
    }

    public override void OnApplicationPause(bool paused)
    {
    }
}
