/*
 * Keeps the match board's sounds loaded under short names and plays them through one source, with
 * the music on another. LoadSounds fills the table and has to run before LoadTilesSounds, because
 * it empties the table first. Shot looks a name up and drops repeats noted in a buffer that OnTick
 * empties at intervals. The player's two switches and a temporary silence are kept apart, and Mute
 * combines them into the state of each source.
 */
using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Bundles;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Board.Sounds;

/// <summary>The board's sounds by name, and its music.</summary>
public sealed class AudioAssistant : ComponentSingleton<AudioAssistant>, IChecked
{
    /// <summary>Plays the music.</summary>
    public SoundSource music = null!;
    /// <summary>Plays the sounds.</summary>
    public SoundSource sfx = null!;
    /// <summary>Seconds within which a sound is started only once, so that ten landings make one sound.</summary>
    public float mixBufferClearDelay = 0.05f;
    /// <summary>The tune's name in the bundle.</summary>
    [Bind, SoundName] private string _fieldMusicName = "";
    /// <summary>The board's own sounds: the name that code plays, and the name in the bundle.</summary>
    [Bind, SoundName] private Dictionary<string, string> _fixedSounds = [];

    /// <summary>The names under which the game plays the board's own sounds; the content gives each its clip.</summary>
    public static readonly IReadOnlyList<string> FixedSoundNames =
    [
        COINS_ADD_SOUND, COIN_ADD_SOUND, KEY_ADD_SOUND, KEY_ADD_SOUND_2, SWAP_SUCCESS_SOUND, MATCH_FLY, YOU_WIN_SOUND,
        YOU_LOSE_SOUND, SHUFFLE_SOUND, CANT_MOVE_SOUND, TILE_APPEAR_SOUND, AMAZING_SOUND, STEPS_OVER_SOUND,
        LEVEL_COMPLETE_SOUND, TILES_COLLECTED, RAINBOW_COLLECT_TILES_SOUND, RAINBOW_COLLECT_ENERGY_SOUND,
        TRANSPORTER_MOVE_SOUND, BROOM_USE_SOUND,
    ];

    /// <summary>
    /// A name whose load gave nothing is kept with a null value, so Shot does not report it as
    /// unknown and AddTileAudioFXSound does not load it again.
    /// </summary>
    private readonly Dictionary<string, Sound?> _data = [];
    /// <summary>
    /// Names requested since the last clearing.
    /// </summary>
    private readonly List<string> _mixBuffer = [];
    private float _sinceClearing;
    private bool _soundOn = true;
    private bool _musicOn = true;
    private bool _muted;
    private Routine? _fade;

    public void LoadSounds()
    {
        _data.Clear();
        foreach (var (name, clipName) in _fixedSounds)
        {
            _data[name] = LoadAudioClipFromBundle(clipName);
        }

        music.Clip = LoadAudioClipFromBundle(_fieldMusicName);
    }

    public Sound? LoadAudioClipFromBundle(string clipName) =>
        AssetBundlesLoader.Instance.GetBundleAssetByName<Sound>(Match3Bundles.Match3Sounds, clipName);

    public void LoadTilesSounds() =>
        GameManager.Match3Module.MechanicsSettings.mechanics.ForEach(set => AddTileAudioFXSound(set.audioFXData));

    public void AddTileAudioFXSound(TileAudioFXData fxData)
    {
        // Names already in the table keep their clip, so a board sound wins over a mechanic's
        // sound of the same name. The filter runs as the loop goes, so a name listed twice is
        // loaded once.
        foreach (var name in fxData.Names.Where(name => !_data.ContainsKey(name)))
        {
            _data[name] = LoadAudioClipFromBundle(name);
        }
    }

    /// <summary>Plays one of the board's or the mechanics' sounds.</summary>
    public void Shot(string? clip, float delay = 0)
    {
        if (sfx.Mute || string.IsNullOrEmpty(clip) || _mixBuffer.Contains(clip))
        {
            return;
        }

        if (!_data.TryGetValue(clip, out var sound))
        {
            DebugLog.Error($"Clip do not preloaded from bundle: {clip}");
            return;
        }

        // Noted when requested, not when heard: a repeat in the same interval is dropped even if
        // its delay differs.
        _mixBuffer.Add(clip);
        PlayDelayed(sound, delay);
    }

    /// <summary>Plays a sound straight from any bundle.</summary>
    public void Shot(string? clipName, string bundleName, float delay = 0)
    {
        // This overload uses neither the table nor the repeat buffer, so ten calls in one frame
        // start ten sounds.
        if (sfx.Mute || string.IsNullOrEmpty(clipName))
        {
            return;
        }

        if (AssetBundlesLoader.Instance.GetBundleAssetByName<Sound>(bundleName, clipName) is { } sound)
        {
            PlayDelayed(sound, delay);
        }
        else
        {
            DebugLog.Error($"Clip {clipName} do not preloaded from bundle: {bundleName}");
        }
    }

    public void PlayDelayed(Sound? clip, float delay)
    {
        if (delay > 0)
        {
            CallLater(() => sfx.PlayOneShot(clip), delay);
        }
        else
        {
            sfx.PlayOneShot(clip);
        }
    }

    public void PlayMusic()
    {
        StopRoutine(_fade);
        // A fade stopped midway leaves the volume wherever it was, so it is put back to full.
        music.Volume = 1;
        music.Play();
        if (!_musicOn)
        {
            music.Pause();
        }
    }

    public void StopMusic() => music.Stop();

    /// <summary>Makes room for a jingle. The speeds are the seconds that a full fade takes.</summary>
    public void FadeMusic(float muteDuration, float muteSpeed, float unmuteSpeed)
    {
        if (!music.Mute)
        {
            // Two fades at once would pull the volume in opposite directions. The new one starts
            // from the volume that the old one reached.
            StopRoutine(_fade);
            _fade = StartRoutine(FadeMusicRoutine(muteDuration, muteSpeed, unmuteSpeed));
        }
    }

    public void SwitchSound(bool enable)
    {
        _soundOn = enable;
        // Applies the silence in force again, so that turning sound on during an advert does not
        // break it.
        Mute(_muted);
    }

    public void SwitchMusic(bool enable, bool fromGarden)
    {
        _musicOn = enable;
        Mute(_muted);
        // When switched on from the garden the source is unmuted, but the board's tune stays
        // paused.
        if (enable && !fromGarden)
        {
            music.Play();
        }
        else
        {
            music.Pause();
        }
    }

    /// <summary>Silences both sources for a while, as for an advert. Afterwards each follows the player's switch again.</summary>
    public void Mute(bool mute)
    {
        _muted = mute;
        // A source is heard only if no silence is in force and its own switch is on. After
        // Mute(true) and Mute(false) with the music switched off, the music is still mute.
        music.Mute = mute || !_musicOn;
        sfx.Mute = mute || !_soundOn;
    }

    public void Check(ContentReport report)
    {
        // Tests only that each name has an entry, not that its clip can be loaded.
        foreach (var name in FixedSoundNames.Where(name => !_fixedSounds.ContainsKey(name)))
        {
            report.Add(this, $"the board's sounds lack '{name}', which the game plays");
        }

    }

    protected override void OnStarted() => AudioManager.Existing?.UpdateBoardSources();

    protected override void OnTick()
    {
        // The clock runs on regardless of when sounds start. With 0.05 seconds, a name noted 0.04
        // after a clearing can sound again about 0.01 later.
        _sinceClearing += Time.Delta;
        if (_sinceClearing >= mixBufferClearDelay)
        {
            _sinceClearing = 0;
            _mixBuffer.Clear();
        }
    }

    protected override void OnDisabled()
    {
        StopAllRoutines();
        // The table must be loaded again before the next Shot, which otherwise logs an error for
        // each name.
        _data.Clear();
    }

    private IEnumerator FadeMusicRoutine(float muteDuration, float muteSpeed, float unmuteSpeed)
    {
        yield return FadeTo(0, muteSpeed);
        yield return Wait.Seconds(muteDuration);
        yield return FadeTo(1, unmuteSpeed);
    }

    private IEnumerator FadeTo(float volume, float seconds)
    {
        // The exact comparison ends the loop only because the last step lands on the target
        // itself. At the target already, the routine ends without waiting a frame.
        while (music.Volume != volume)
        {
            // Each second covers 1 / seconds of the full range: from 0.5 down to 0 at 2 seconds
            // takes 1 second. Zero or less jumps straight to the target and avoids the division.
            music.Volume = seconds > 0 ? Scalar.MoveTowards(music.Volume, volume, Time.Delta / seconds) : volume;
            yield return null;
        }
    }
}
