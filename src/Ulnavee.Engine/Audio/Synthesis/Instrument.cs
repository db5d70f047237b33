namespace Ulnavee.Engine.Audio.Synthesis;

/// <summary>The shape of an instrument's oscillator.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,

    /// <summary>A plucked string.</summary>
    String,
}

/// <summary>A sine above a struck note: its pitch and level against the note's, and how much faster it dies away.</summary>
internal readonly record struct Overtone(float Ratio, float Level, float Damping);

/// <summary>
/// Everything that shapes one note. The members are explained on <see cref="SoundTrack"/>, which can override them.
/// </summary>
internal sealed record Instrument
{
    public Wave Wave { get; init; }
    public float Pitch { get; init; } = 523.25f;
    public float Level { get; init; } = 1;
    public float Attack { get; init; } = 0.003f;
    public float Decay { get; init; } = 0.4f;
    public float Sustain { get; init; }
    public float Release { get; init; } = 0.1f;
    public float Slide { get; init; }
    public float SlideTime { get; init; }
    public float Vibrato { get; init; }
    public float Tremolo { get; init; }
    public float Rate { get; init; } = 5.5f;
    public float Fm { get; init; }
    public float FmRatio { get; init; } = 1;
    public float FmDecay { get; init; }
    public float Noise { get; init; }
    public float Detune { get; init; }
    public float LowPass { get; init; }
    public float HighPass { get; init; }
    public float Sweep { get; init; }
    public float Resonance { get; init; }
    public IReadOnlyList<Overtone> Overtones { get; init; } = [];
    public IReadOnlyList<float> Formants { get; init; } = [];

    /// <summary>
    /// How long a note sounds. A struck note rings out however short it is written; a sustained one follows the score.
    /// </summary>
    public float LengthOf(float written) => Sustain > 0 ? MathF.Max(written, Attack) + Release : Attack + Decay;
}
