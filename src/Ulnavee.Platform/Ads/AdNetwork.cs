namespace Ulnavee.Platform.Ads;

/// <summary>Why a network could not load or show a video.</summary>
public enum AdNetworkError
{
    None = 0,
    NoFill = 1,
    NotLoaded = 2,
    ShowFailed = 3,
}

/// <summary>
/// One ad network of this desktop. It loads videos by placement (or, when <see cref="KeepsOneLoaded"/>, one for all of them,
/// and again after each show), and shows them in the game's window as an advert for the game itself. Its reports come on
/// later frames, on the main thread, as a real network's do; how often it fails is its <see cref="Odds"/>.
/// </summary>
public sealed class AdNetwork(string name, AdNetworkSettings settings, bool keepsOneLoaded)
{
    private const string AnyPlacement = "";

    private readonly HashSet<string> _loaded = [];
    private readonly HashSet<string> _loading = [];
    private AdNetworkClock? _clock;

    public string Name { get; } = name;

    /// <summary>Whether one video serves every placement and the next one loads by itself.</summary>
    public bool KeepsOneLoaded { get; } = keepsOneLoaded;

    public bool Started { get; private set; }

    public AdNetworkOdds Odds
    {
        get => settings.Odds(Name);
        set => settings.SetOdds(Name, value);
    }

    /// <summary>The video on the screen, or null.</summary>
    public AdVideo? Video
    {
        get => field.Exists() ? field : null;
        private set;
    }

    /// <summary>How many videos have been shown, to their end or not.</summary>
    public int Shown { get; private set; }

    public event Action<string>? Loaded;

    public event Action<string, AdNetworkError>? LoadFailed;

    public event Action<string>? Opened;

    public event Action<string>? VideoStarted;

    public event Action<string>? Ended;

    public event Action<string>? Closed;

    public event Action<string>? Rewarded;

    public event Action<string, AdNetworkError>? ShowFailed;

    private AdNetworkClock Clock => _clock.Exists() ? _clock! : _clock = AdNetworkClock.Make(Name);

    public void Start()
    {
        if (Started)
        {
            return;
        }

        Started = true;
        if (KeepsOneLoaded)
        {
            Load(AnyPlacement);
        }
    }

    public bool IsLoaded(string placement) => Started && _loaded.Contains(Key(placement));

    /// <summary>Starts loading a video for the placement; a load under way is not started twice.</summary>
    public void Load(string placement)
    {
        var key = Key(placement);
        if (!Started || _loaded.Contains(key) || !_loading.Add(key))
        {
            return;
        }

        Clock.CallLater(() => FinishLoad(placement, key), Odds.LoadSeconds);
    }

    /// <summary>Shows the placement's video, or reports on a later frame why it cannot.</summary>
    public void Show(string placement)
    {
        var key = Key(placement);
        if (!Started || Video != null || !_loaded.Contains(key))
        {
            Later(() => ShowFailed?.Invoke(placement, AdNetworkError.NotLoaded));
            return;
        }

        // A show that fails before the video opens leaves the video loaded, to be tried again.
        if (Chance(Odds.ShowFails))
        {
            Later(() => ShowFailed?.Invoke(placement, AdNetworkError.ShowFailed));
            return;
        }

        _loaded.Remove(key);

        Shown++;
        var odds = Odds;
        var video = BuiltIn.Require<AdVideo>("Platform/AdVideo").Instantiate();
        Video = video;
        video.Play(odds.VideoSeconds, Text, finished => OnVideoClosed(placement, finished, odds));
        Later(() =>
        {
            Opened?.Invoke(placement);
            VideoStarted?.Invoke(placement);
        });
    }

    private void OnVideoClosed(string placement, bool finished, AdNetworkOdds odds)
    {
        var pays = finished && !Chance(odds.NeverRewards);
        Later(() =>
        {
            if (finished)
            {
                Ended?.Invoke(placement);
            }

            if (pays && odds.RewardBeforeClose)
            {
                Rewarded?.Invoke(placement);
            }

            Closed?.Invoke(placement);
            if (pays && !odds.RewardBeforeClose)
            {
                Rewarded?.Invoke(placement);
            }
        });
        ReloadByItself();
    }

    private void FinishLoad(string placement, string key)
    {
        _loading.Remove(key);
        if (Chance(Odds.NoFill))
        {
            LoadFailed?.Invoke(placement, AdNetworkError.NoFill);
            ReloadByItself();
            return;
        }

        _loaded.Add(key);
        Loaded?.Invoke(placement);
    }

    private void ReloadByItself()
    {
        if (KeepsOneLoaded)
        {
            Load(AnyPlacement);
        }
    }

    private string Key(string placement) => KeepsOneLoaded ? AnyPlacement : placement;

    private string Text(string key) => settings.Text(settings.Language, key);

    private static bool Chance(int percent) => percent > 0 && (percent >= 100 || Rng.Range(0, 100) < percent);

    /// <summary>A network answers on a frame of its own, never inside the call that asked.</summary>
    private static void Later(Action report) => MainThread.Post(report);
}

/// <summary>Keeps a network's timers in game time, across scene loads.</summary>
public sealed class AdNetworkClock : Component
{
    internal static AdNetworkClock Make(string network)
    {
        var clock = new SceneObject($"AdNetwork {network}").Add<AdNetworkClock>();
        clock.SceneObject.KeepAcrossLoads();
        return clock;
    }
}
