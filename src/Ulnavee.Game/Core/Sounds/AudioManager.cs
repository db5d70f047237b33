using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Sounds;

/// <summary>Plays the map's music and the interface's sounds, and keeps the player's two switches.</summary>
public sealed class AudioManager : ComponentSingleton<AudioManager>, IChecked
{
    /// <summary>Plays the map's music.</summary>
    public SoundSource gameMusic = null!;

    /// <summary>Plays the interface's sounds.</summary>
    public SoundSource uiAudioSource = null!;

    /// <summary>Plays the sounds of animations, and loops; its pitch can be changed.</summary>
    public SoundSource uiAudioSourceWithPitch = null!;

    /// <summary>The map's ambient loops.</summary>
    public IAmbientSounds? ambientPlayers;

    /// <summary>The sounds that are played by name. They are silent until their bundle is in.</summary>
    [Bind] private AssetBundleObject<AudioResources> _audioResourcesRef = new();

    /// <summary>The map's tune, which starts when its bundle is in.</summary>
    [Bind] private AssetBundleObject<Sound>? _musicRef;

    private bool _musicOn;
    private bool _soundOn;

    public bool IsMusicOn() => _musicOn;

    public bool IsSoundOn() => _soundOn;

    /// <param name="fromMatch3">Switched inside a level, where the map's music stays silent.</param>
    public void SwitchMusic(bool value, bool fromMatch3 = false)
    {
        if (value == _musicOn)
        {
            return;
        }

        _musicOn = value;
        Device.Preferences.SetInt(Constants.Preferences.MuteMusic, value ? 0 : 1);
        if (!fromMatch3)
        {
            UpdateMusicPlayers();
        }
    }

    /// <param name="fromMatch3">Switched inside a level, where the map's ambience stays as it is.</param>
    public void SwitchSound(bool value, bool fromMatch3 = false)
    {
        if (value == _soundOn)
        {
            return;
        }

        _soundOn = value;
        Device.Preferences.SetInt(Constants.Preferences.MuteSound, value ? 0 : 1);
        UpdateUISource();
        if (!fromMatch3)
        {
            UpdateSoundSources();
        }
    }

    /// <summary>Silences everything for a while, as during an advert, without touching the switches.</summary>
    public void Mute(bool value)
    {
        gameMusic.Mute = uiAudioSource.Mute = uiAudioSourceWithPitch.Mute = value;
        ambientPlayers?.Mute(value);
    }

    public void UpdateMusicPlayers()
    {
        gameMusic.Enabled = _musicOn;
        if (_musicOn)
        {
            PlayMusic();
        }
        else
        {
            StopMusic();
        }
    }

    public void UpdateUISource() => uiAudioSource.Enabled = uiAudioSourceWithPitch.Enabled = _soundOn;

    public void UpdateSoundSources()
    {
        if (_soundOn)
        {
            ambientPlayers?.PlayAmbient();
        }
        else
        {
            ambientPlayers?.StopAmbient();
        }
    }

    /// <summary>Mutes the board's music and its sounds, each by its own switch.</summary>
    public void UpdateBoardSources()
    {
        var board = GameMakeUp.Current.SettingsFeatures;
        board.MusicSwitched(_musicOn);
        board.SoundSwitched(_soundOn);
    }

    public void PlayMusic()
    {
        gameMusic.Clip ??= WhenLoaded(_musicRef);
        if (gameMusic is { Enabled: true, IsPlaying: false, Clip: not null })
        {
            gameMusic.Play();
        }
    }

    public void StopMusic() => gameMusic.Stop();

    public void SetPitch(float value) => uiAudioSourceWithPitch.Pitch = value;

    /// <summary>Plays a sound of the list; an unknown name plays nothing, and is logged as an error.</summary>
    public void PlayUISound(string clipName, float volumeScale = 1f) => PlayUISound(FindClip(clipName), volumeScale);

    /// <param name="useDeltaTime">Play on the source whose pitch follows <see cref="SetPitch"/>.</param>
    public void PlayUISound(Sound? clip, float volumeScale = 1f, bool useDeltaTime = false)
    {
        if (_soundOn)
        {
            (useDeltaTime ? uiAudioSourceWithPitch : uiAudioSource).PlayOneShot(clip, volumeScale);
        }
    }

    /// <summary>Loops a sound in place of the one looped before; without <paramref name="isLoop"/> nothing plays.</summary>
    public void PlayUISound(bool isLoop, Sound? clip)
    {
        if (_soundOn && isLoop)
        {
            uiAudioSourceWithPitch.Loop = true;
            uiAudioSourceWithPitch.Clip = clip;
            uiAudioSourceWithPitch.Play();
        }
    }

    /// <summary>Plays a sound of the list once at full volume with the music paused for its length, then the music goes on.</summary>
    public void PlayJingle(string clipName)
    {
        if (FindClip(clipName) is not { } clip)
        {
            return;
        }

        gameMusic.Pause();
        PlayUISound(clip);
        CallLater(gameMusic.Resume, clip.Length);
    }

    public void PlayUISoundWithDelay(string clipName, float delay, float volumeScale = 1f) =>
        CallLater(() => PlayUISound(clipName, volumeScale), delay);

    public void PlayUISoundWithDelay(Sound? clip, float delay, float volumeScale = 1f)
    {
        if (_soundOn)
        {
            CallLater(() => PlayUISound(clip, volumeScale), delay);
        }
    }

    public void PlayDefaultUISound(AudioClipType clipType)
    {
        var (name, volume, delay) = StockSound(clipType);
        if (delay > 0f)
        {
            PlayUISoundWithDelay(name, delay, volume);
        }
        else
        {
            PlayUISound(name, volume);
        }
    }

    /// <summary>Reads the list of interface sounds ahead of the first click or dialog on the map, which would otherwise wait for it.</summary>
    public void PrepareSounds() => _ = WhenLoaded(_audioResourcesRef);

    /// <summary>Every interface sound that the game plays by name must be in the list.</summary>
    public void Check(ContentReport report)
    {
        if (ContentBundle.Find(_audioResourcesRef.bundleName)?.Load<AudioResources>(_audioResourcesRef.bundlePath) is not { } list)
        {
            return;
        }

        var played = Enum.GetValues<AudioClipType>().Select(kind => StockSound(kind).Name)
            .Concat([Constants.TaskSound, Constants.TaskTakenSound]);
        foreach (var name in played.Where(name => name != "" && list.Find(name) == null).Distinct())
        {
            report.Add(this, $"the interface sounds lack '{name}', which the game plays");
        }
    }

    protected override void Init()
    {
        SceneObject.KeepAcrossLoads();
        GameController.OnGameStateChanged += OnGameStateChanged;
        Control.AnyPressed += OnControlPressed;
    }

    protected override void OnStarted()
    {
        if (ResourceManager.GetGeneralSettings() is { DebugMode: true } settings)
        {
            Mute(settings.DisableAudio);
        }

        SwitchMusic(Device.Preferences.GetInt(Constants.Preferences.MuteMusic) == 0);
        UpdateMusicPlayers();
        SwitchSound(Device.Preferences.GetInt(Constants.Preferences.MuteSound) == 0);
        UpdateUISource();
        UpdateSoundSources();
        UpdateBoardSources();
    }

    protected override void OnDestroyed()
    {
        GameController.OnGameStateChanged -= OnGameStateChanged;
        Control.AnyPressed -= OnControlPressed;
        base.OnDestroyed();
    }

    private static (string Name, float Volume, float Delay) StockSound(AudioClipType clipType) => clipType switch
    {
        AudioClipType.DefaultButton => ("ui_button_click", 1f, 0f),
        AudioClipType.DefaultClick => ("ui_click", 1f, 0f),
        AudioClipType.DefaultCloseButton => ("ui_button_shut", 1f, 0f),
        AudioClipType.DefaultWindowOpen => ("ui_window_open", 2f, 0f),
        AudioClipType.DefaultWindowClose => ("ui_window_close", 2f, 0f),
        AudioClipType.AppearObject => ("appear_objects", 1f, 0f),
        AudioClipType.AppearRoads => ("appear_roads", 1f, 0f),
        AudioClipType.ApprearPlants => ("appear_plants", 1f, 0f),
        AudioClipType.LoadingWindowOpen => ("ui_window_in", 2f, 0.3f),
        AudioClipType.LoadingWindowClose => ("ui_window_out", 2f, 1.3f),
        AudioClipType.GirlLose => ("girl_lose", 1f, 0f),
        AudioClipType.GirlWin => ("girl_win", 1f, 0f),
        AudioClipType.GirlMinusLife => ("girl_minuslife", 1f, 0f),
        AudioClipType.GirlHey => ("girl_hey", 1f, 0f),
        _ => ("", 0f, 0f),
    };

    private static T? WhenLoaded<T>(AssetBundleObject<T>? reference)
        where T : Asset =>
        reference is not null && ContentBundle.Find(reference.bundleName) is not null ? reference.GetSource() : null;

    /// <summary>A sound of the list. Once the list is in, a name it lacks is a mistake in the content, and is logged.</summary>
    private Sound? FindClip(string clipName)
    {
        if (string.IsNullOrEmpty(clipName) || WhenLoaded(_audioResourcesRef) is not { } list)
        {
            return null;
        }

        var clip = list.Find(clipName);
        if (clip == null)
        {
            Log.Error($"The interface sounds lack '{clipName}'");
        }

        return clip;
    }

    /// <summary>Every control clicks, unless it brings a sound of its own.</summary>
    private void OnControlPressed(Control control)
    {
        if (control.Get<AudioTrigger>() is null)
        {
            PlayDefaultUISound(control is Toggle ? AudioClipType.DefaultClick : AudioClipType.DefaultButton);
        }
    }

    private void OnGameStateChanged()
    {
        if (GameController.Instance.IsMatch3State)
        {
            StopMusic();
        }
        else if (GameController.Instance.IsLocationState)
        {
            UpdateMusicPlayers();
        }
    }
}
