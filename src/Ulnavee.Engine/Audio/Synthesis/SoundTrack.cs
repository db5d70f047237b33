namespace Ulnavee.Engine.Audio.Synthesis;

/// <summary>One instrument's line in a <see cref="Sound"/>: a voice, any changes to it, and its notes.</summary>
[ShortForm(nameof(Voice), nameof(Notes), nameof(Volume))]
public sealed class SoundTrack
{
    /// <summary>The instrument to start from.</summary>
    public Voice Voice;
    /// <summary>What it plays; one note at the voice's own pitch unless given.</summary>
    public Score Notes = Score.Parse("x");
    /// <summary>Seconds to a step; the sound's step unless given.</summary>
    public float? Step;
    /// <summary>Seconds before the first note.</summary>
    public float At;
    /// <summary>Level against the other tracks.</summary>
    public float Volume = 1;
    /// <summary>-1 is left, 1 is right.</summary>
    public float Pan;
    /// <summary>Semitones added to every note.</summary>
    public float Transpose;
    /// <summary>Seconds between the notes of a chord.</summary>
    public float Strum;

    /// <summary>The oscillator.</summary>
    public Wave? Wave;
    /// <summary>Seconds to reach full level.</summary>
    public float? Attack;
    /// <summary>Seconds to fall to the sustain level.</summary>
    public float? Decay;
    /// <summary>Level held for the written length; 0 makes a struck note.</summary>
    public float? Sustain;
    /// <summary>Seconds that a sustained note takes to fade.</summary>
    public float? Release;
    /// <summary>Semitones that each note rises.</summary>
    public float? Slide;
    /// <summary>Seconds that the slide takes; 0 is the whole note.</summary>
    public float? SlideTime;
    /// <summary>Depth of the pitch wobble, in semitones.</summary>
    public float? Vibrato;
    /// <summary>Depth of the level wobble, 0 to 1.</summary>
    public float? Tremolo;
    /// <summary>Wobbles a second.</summary>
    public float? Rate;
    /// <summary>Depth of frequency modulation: brighter as it grows.</summary>
    public float? Fm;
    /// <summary>Pitch of the modulator against the note's: whole numbers sound warm, others metallic.</summary>
    public float? FmRatio;
    /// <summary>Seconds for the modulation to die away; 0 keeps it.</summary>
    public float? FmDecay;
    /// <summary>Share of noise, 0 to 1.</summary>
    public float? Noise;
    /// <summary>Semitones to a second oscillator, which thickens the tone.</summary>
    public float? Detune;
    /// <summary>Hertz above which the note is dulled; 0 is off.</summary>
    public float? LowPass;
    /// <summary>Hertz below which the note is thinned; 0 is off.</summary>
    public float? HighPass;
    /// <summary>Octaves that both filters rise over the note.</summary>
    public float? Sweep;
    /// <summary>Ringing of the low-pass filter, 0 to 1.</summary>
    public float? Resonance;
    /// <summary>Resonances in hertz that make a vowel.</summary>
    public float[]? Formants;

    internal Instrument BuildInstrument()
    {
        var voice = Voice.Instrument();
        return voice with
        {
            Wave = Wave ?? voice.Wave,
            Attack = Attack ?? voice.Attack,
            Decay = Decay ?? voice.Decay,
            Sustain = Sustain ?? voice.Sustain,
            Release = Release ?? voice.Release,
            Slide = Slide ?? voice.Slide,
            SlideTime = SlideTime ?? voice.SlideTime,
            Vibrato = Vibrato ?? voice.Vibrato,
            Tremolo = Tremolo ?? voice.Tremolo,
            Rate = Rate ?? voice.Rate,
            Fm = Fm ?? voice.Fm,
            FmRatio = FmRatio ?? voice.FmRatio,
            FmDecay = FmDecay ?? voice.FmDecay,
            Noise = Noise ?? voice.Noise,
            Detune = Detune ?? voice.Detune,
            LowPass = LowPass ?? voice.LowPass,
            HighPass = HighPass ?? voice.HighPass,
            Sweep = Sweep ?? voice.Sweep,
            Resonance = Resonance ?? voice.Resonance,
            Formants = Formants ?? voice.Formants,
        };
    }
}
