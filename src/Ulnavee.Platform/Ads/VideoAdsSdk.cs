namespace Ulnavee.Platform.Ads;

/// <summary>A failed show, by the SDK's code.</summary>
public sealed record VideoAdsError(int Code, string Description);

/// <summary>What a paid video was watched for.</summary>
public sealed record VideoAdsPlacement(string PlacementName, string RewardName, int RewardAmount);

/// <summary>
/// The other network's SDK on this desktop: it keeps one video loaded by itself for every placement, shows it in the game's
/// window and reports through its events on the main thread. Its show failures name no placement.
/// </summary>
public sealed class VideoAdsSdk
{
    public const int NoAdsToShow = 509;
    public const int NoInternetConnection = 520;

    private readonly AdNetwork _network;

    public VideoAdsSdk(AdNetwork network)
    {
        _network = network;
        network.Loaded += _ => SetAvailable();
        network.LoadFailed += (_, _) => SetAvailable();
        network.Opened += _ => OnRewardedVideoAdOpenedEvent?.Invoke();
        network.VideoStarted += _ => OnRewardedVideoAdStartedEvent?.Invoke();
        network.Ended += _ => OnRewardedVideoAdEndedEvent?.Invoke();
        network.Closed += _ =>
        {
            OnRewardedVideoAdClosedEvent?.Invoke();
            SetAvailable();
        };
        network.Rewarded += placement => OnRewardedVideoAdRewardedEvent?.Invoke(new VideoAdsPlacement(placement, "Reward", 1));
        network.ShowFailed += (_, error) =>
        {
            OnRewardedVideoAdShowFailedEvent?.Invoke(error == AdNetworkError.ShowFailed
                ? new VideoAdsError(NoInternetConnection, "The video could not be played")
                : new VideoAdsError(NoAdsToShow, "There is no video to show"));
            SetAvailable();
        };
    }

    public event Action<bool>? OnRewardedVideoAvailabilityChangedEvent;

    public event Action<VideoAdsError>? OnRewardedVideoAdShowFailedEvent;

    public event Action? OnRewardedVideoAdOpenedEvent;

    public event Action? OnRewardedVideoAdClosedEvent;

    public event Action? OnRewardedVideoAdStartedEvent;

    public event Action? OnRewardedVideoAdEndedEvent;

    public event Action<VideoAdsPlacement>? OnRewardedVideoAdRewardedEvent;

    public AdNetwork Network => _network;

    public bool Paused { get; private set; }

    /// <summary>Starts the SDK for its ad units; only rewarded videos exist here.</summary>
    public void Init(string appKey, params string[] adUnits) => _network.Start();

    public bool IsRewardedVideoAvailable() => _network.IsLoaded("");

    /// <summary>This network sets no limits of its own on a placement.</summary>
    public bool IsRewardedVideoPlacementCapped(string placement) => false;

    public void ShowRewardedVideo(string placement = "") => _network.Show(placement);

    public void OnApplicationPause(bool paused) => Paused = paused;

    public void SetAdaptersDebug(bool on)
    {
    }

    public void SetClientSideCallbacks(bool on)
    {
    }

    public void ShouldTrackNetworkState(bool on)
    {
    }

    public void ValidateIntegration() => Log.Info($"The {_network.Name} network is set up: {(_network.Started ? "started" : "not started")}.");

    /// <summary>This desktop hands out no advertising id.</summary>
    public string GetAdvertiserId() => "";

    private void SetAvailable() => OnRewardedVideoAvailabilityChangedEvent?.Invoke(IsRewardedVideoAvailable());
}
