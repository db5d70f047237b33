namespace Ulnavee.Engine.Audio;

/// <summary>
/// Plays one clip, and any number of one-shots over it, while it is enabled. What it reports follows the game's unscaled clock,
/// so the game behaves the same with or without a sound device.
/// </summary>
public sealed class SoundSource : Component
{
    /// <summary>What <see cref="Play"/> plays.</summary>
    public Sound? Clip;
    /// <summary>Scales the clip and the one-shots.</summary>
    public float Volume = 1;
    /// <summary>Speed and pitch together; 2 is an octave up.</summary>
    public float Pitch = 1;
    /// <summary>Repeats the clip.</summary>
    public bool Loop;
    /// <summary>Silences it while it goes on playing.</summary>
    public bool Mute;
    /// <summary>Plays the clip whenever the source is enabled.</summary>
    public bool PlayOnEnable;

    private readonly List<Sounding> _oneShots = [];
    private readonly Stack<Sounding> _spare = [];
    private Sounding? _main;

    /// <summary>Raised for each sound that any source starts, heard or not.</summary>
    public static event Action<Sound>? Played;

    /// <summary>Whether the clip or a one-shot is playing.</summary>
    public bool IsPlaying => (_main != null && !IsPaused) || _oneShots.Count > 0;

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position => _main?.Position ?? 0;

    /// <summary>Plays the clip from its beginning.</summary>
    public void Play()
    {
        StopClip();
        if (IsLive && Clip.Exists())
        {
            _main = Start(Clip, 1, isMain: true);
        }
    }

    /// <summary>
    /// Plays a sound over whatever is playing. Asked twice in one frame it plays once: a double is only louder.
    /// </summary>
    public void PlayOneShot(Sound? sound, float volumeScale = 1)
    {
        if (IsLive && sound.Exists() && !IsStartingThisFrame(sound))
        {
            _oneShots.Add(Start(sound, volumeScale, isMain: false));
        }
    }

    private bool IsStartingThisFrame(Sound sound)
    {
        foreach (var shot in _oneShots)
        {
            if (shot.Sound == sound && shot.StartFrame == Time.Frame)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        StopClip();
        foreach (var shot in _oneShots)
        {
            shot.Silence();
            Retire(shot);
        }

        _oneShots.Clear();
    }

    /// <summary>Holds the clip where it is.</summary>
    public void Pause()
    {
        IsPaused = _main != null;
        _main?.Silence();
    }

    public void Resume() => IsPaused = false;

    public ValueTween TweenVolume(float to, float duration) =>
        Tweens.To(() => Volume, value => Volume = value, to, duration).SetTarget(this);

    public ValueTween TweenPitch(float to, float duration) =>
        Tweens.To(() => Pitch, value => Pitch = value, to, duration).SetTarget(this);

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    protected override void OnLateTick()
    {
        if (_main != null && !IsPaused && !Advance(_main, Loop))
        {
            _main = null;
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!Advance(_oneShots[i], loops: false))
            {
                Retire(_oneShots[i]);
                _oneShots.RemoveAt(i);
            }
        }
    }

    private Sounding Start(Sound sound, float level, bool isMain)
    {
        Played?.Invoke(sound);
        var sounding = _spare.Count > 0 ? _spare.Pop() : new Sounding();
        sounding.Begin(sound, level, isMain);
        return sounding;
    }

    // A one-shot that has ended is kept for the next, so that sounds made now and then leave no garbage. Its playback is
    // left to finish in the mixer: the device may still be playing the last few samples.
    private void Retire(Sounding sounding) => _spare.Push(sounding);

    private void StopClip()
    {
        _main?.Silence();
        (_main, IsPaused) = (null, false);
    }

    private bool Advance(Sounding sounding, bool loops) =>
        sounding.Advance(Mute ? 0 : Scalar.Clamp01(Volume), MathF.Max(0, Pitch), loops);

    /// <summary>The game's side of a playing sound. It reaches the mixer at the end of its first frame.</summary>
    private sealed class Sounding
    {
        private Playback? _playback;
        private Sound _sound = null!;
        private float _level;
        private bool _isMain;

        public Sound Sound => _sound;

        public int StartFrame { get; private set; }

        public float Position { get; private set; }

        public void Begin(Sound clip, float scale, bool main)
        {
            (_sound, _level, _isMain, _playback) = (clip, scale, main, null);
            (StartFrame, Position) = (Time.Frame, 0f);
        }

        public bool Advance(float volume, float pitch, bool loops)
        {
            if (_playback == null && AudioMixer.HasDevice)
            {
                _playback = new Playback(_sound.Samples, Position, volume * _level, startsMidway: Position > 0 || _sound.Loop)
                {
                    IsEssential = _isMain,
                };
                _playback.Steer(volume * _level, pitch, loops);
                AudioMixer.Add(_playback);
            }

            _playback?.Steer(volume * _level, pitch, loops);
            Position += Time.UnscaledDelta * pitch;
            Position = loops && _sound.Length > 0 ? Position % _sound.Length : Position;
            return Position < _sound.Length;
        }

        public void Silence()
        {
            _playback?.Stop();
            _playback = null;
        }
    }
}
