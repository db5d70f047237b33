using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Map.Ambience;

/// <summary>
/// Keeps a bed of day or night ambience under the map while it is shown: two sources that cross-fade, one playing the
/// current clip while the other fades out. A new clip is chosen when the map is entered, when sound comes on, and when
/// the time of day turns between day and night.
/// </summary>
public sealed class AmbientSoundPlayerController : Component, IChecked, IAmbientSounds
{
    /// <summary>The bundle that holds the clips.</summary>
    public const string SoundsBundle = "audioresources";

    /// <summary>Where the clips are in their bundle.</summary>
    public const string SoundsFolder = "Sounds/Ambience/";

    /// <summary>What is playing or to be played.</summary>
    public enum AmbientType
    {
        None = 0,
        Music = 1,
        AmbientSound = 2,
    }

    public AmbientSoundPlayer player1 = new();

    public AmbientSoundPlayer player2 = new();

    /// <summary>Clips for the day and for the night, by name.</summary>
    [Bind, SoundName] private List<string> _ambientSoundNames = [];

    [Bind, SoundName] private List<string> _ambientNightSoundNames = [];

    /// <summary>Seconds of each cross-fade.</summary>
    public float transitionDuration = 2f;

    /// <summary>The map camera's time of day.</summary>
    public DayController? dayController;

    /// <summary>Night ambience has been forced in.</summary>
    public bool forseSwitch;

    private AmbientSoundPlayer _primaryPlayer = null!;
    private AmbientSoundPlayer _waitingPlayer = null!;
    private float _nextSwapTime;
    private readonly List<Sound> _ambientSoundsTest = [];

    public AmbientSoundPlayer PrimaryPlayer => _primaryPlayer;

    public AmbientSoundPlayer WaitingPlayer => _waitingPlayer;

    // Each map has a camera, and so a time of day, of its own: the one of the map before is gone once another is loaded.
    private DayController? Day =>
        dayController.Exists() ? dayController : dayController = GameController.Existing?.GetMainCamera()?.Get<DayController>();

    public void PlayAmbient()
    {
        if (AudioManager.Existing?.IsSoundOn() != true)
        {
            return;
        }

        TrySwitchAmbient();
        Enabled = true;
    }

    public void StopAmbient()
    {
        player1.source.IfExists()?.Stop();
        player2.source.IfExists()?.Stop();
        _nextSwapTime = 0f;
        Enabled = false;
    }

    public void Mute(bool value)
    {
        player1.source.IfExists()?.Mute = value;
        player2.source.IfExists()?.Mute = value;
    }

    public bool ShouldSwitchClip()
    {
        if (Day is { } day)
        {
            if (!forseSwitch && day.isNight)
            {
                (_nextSwapTime, forseSwitch) = (0f, true);
            }
            else if (forseSwitch && !day.isNight)
            {
                (_nextSwapTime, forseSwitch) = (0f, false);
            }
        }

        return GameController.Existing is { IsLocationState: true } && Time.Now >= _nextSwapTime;
    }

    public bool TrySwitchAmbient()
    {
        if (!ShouldSwitchClip())
        {
            return false;
        }

        SwapPlayers();
        SetCorrectSounds(Day is { isNight: true });
        return true;
    }

    public void InitPlayers() => (_primaryPlayer, _waitingPlayer) = (player1, player2);

    public void SwapPlayers() => (_primaryPlayer, _waitingPlayer) = (_waitingPlayer, _primaryPlayer);

    public List<string> GetCurrentAmbientSoundNames(bool isNight) => isNight ? _ambientNightSoundNames : _ambientSoundNames;

    /// <summary>Nothing asks for it: the map's ambience plays whenever the map is shown.</summary>
    public AmbientType GetNewAmbientType() =>
        GameController.Existing is { IsLocationState: true } ? AmbientType.AmbientSound : AmbientType.None;

    public void Check(ContentReport report)
    {
        foreach (var (time, names) in new[] { ("day", _ambientSoundNames), ("night", _ambientNightSoundNames) })
        {
            if (names.Count == 0)
            {
                report.Add(this, $"the map has no {time} ambience");
            }
        }
    }

    protected override void OnCreated()
    {
        InitPlayers();
        GameController.OnGameStateChanged += OnGameStateChanged;
        DayController.OnDayStateChanged += OnDayStateChanged;
    }

    protected override void OnDestroyed()
    {
        GameController.OnGameStateChanged -= OnGameStateChanged;
        DayController.OnDayStateChanged -= OnDayStateChanged;
    }

    protected override void OnTick()
    {
        // The day's change is announced before it begins, so the turn between day and night is seen here, when it happens.
        if (Day is { } day && day.isNight != forseSwitch)
        {
            TrySwitchAmbient();
        }
    }

    private void OnGameStateChanged()
    {
        if (GameController.Existing is not { IsLocationState: true } game)
        {
            StopAmbient();
            return;
        }

        dayController = game.GetMainCamera()?.Get<DayController>();
        PlayAmbient();
    }

    private void OnDayStateChanged(DayState state) => TrySwitchAmbient();

    private void SetCorrectSounds(bool isNight)
    {
        _ambientSoundsTest.Clear();
        if (ContentBundle.Find(SoundsBundle) is { } bundle)
        {
            foreach (string name in GetCurrentAmbientSoundNames(isNight))
            {
                if (bundle.Load<Sound>(SoundsFolder + name) is { } clip)
                {
                    _ambientSoundsTest.Add(clip);
                }
                else
                {
                    Log.Error($"There is no ambience '{SoundsFolder}{name}' in {SoundsBundle}");
                }
            }
        }

        if (_ambientSoundsTest.Count == 0 || !_primaryPlayer.source.Exists())
        {
            return;
        }

        Sound chosen = _ambientSoundsTest[Rng.Range(0, _ambientSoundsTest.Count)];
        SoundSource primary = _primaryPlayer.source!;
        primary.Clip = chosen;
        _nextSwapTime = Time.Now + chosen.Length;
        primary.Volume = 0f;
        primary.Play();
        primary.TweenVolume(_primaryPlayer.snaphot.volume, transitionDuration);
        if (_waitingPlayer.source.Exists())
        {
            _waitingPlayer.source!.TweenVolume(0f, transitionDuration);
        }
    }

    /// <summary>One of the two sources, and the level it is brought up to when its turn comes.</summary>
    public sealed class AmbientSoundPlayer
    {
        public SoundSource? source;

        public AmbientSnapshot snaphot = new();
    }

    /// <summary>The mix in which one source plays up.</summary>
    public sealed class AmbientSnapshot
    {
        /// <summary>The source's level in this mix.</summary>
        public float volume = 1f;
    }
}
