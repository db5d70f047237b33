/*
 * Lists the ready-made instruments and maps each name to its synthesis settings. A track picks a
 * Voice, SoundTrack.BuildInstrument calls the extension method here, and any setting that the
 * track gives itself then replaces the one from this table. The result drives both the measuring
 * and the rendering of notes, so changing a decay or release here can also change how long a sound
 * lasts. Tone comes first and is therefore the enum's default, which is what a track gets when it
 * names no voice.
 */
namespace Ulnavee.Engine.Audio.Synthesis;

/// <summary>The ready-made instruments that a track starts from.</summary>
public enum Voice
{
    // Struck and plucked
    Tone, Marimba, SteelDrum, Bell, Chime, Piano, Guitar, Harp, Bass,

    // Sustained
    Flute, Brass, Pad, Singer,

    // Percussion
    Kick, Conga, Snare, Shaker, Cymbal, Wood,

    // Effects
    Click, Pop, Bubble, Boing, Zap, Thud, Boom, Crunch, Splash, Whoosh, Wind, Chirp,
}

/// <summary>The settings of each <see cref="Voice"/>.</summary>
internal static class Voices
{
    /// <summary>
    /// An entry names just the settings in which it departs from a plain new Instrument, so a
    /// change to those defaults reaches the voices that leave them out. Tone has no entry and takes
    /// the last arm; a Voice added without an entry would quietly sound like Tone as well. Pitch is
    /// the note used when a score says "x", and Slide is in semitones from there: Kick starts at
    /// 140 Hz and drops 17 semitones, to about 52 Hz, within 0.07 seconds. Sweep is in octaves, so
    /// the -5 of Boom takes its low-pass from 2600 Hz towards 81 Hz.
    /// </summary>
    public static Instrument Instrument(this Voice voice) => voice switch
    {
        Voice.Marimba => new() { Decay = 0.6f, Overtones = [new(4, 0.35f, 3), new(9.9f, 0.1f, 9)] },
        Voice.SteelDrum => new()
        {
            Attack = 0.006f, Decay = 1, Fm = 0.7f, FmDecay = 0.35f, Level = 0.75f,
            Overtones = [new(2.003f, 0.55f, 0.3f), new(3.01f, 0.22f, 1), new(4.02f, 0.08f, 2)],
        },
        Voice.Bell => new() { Decay = 1.3f, Fm = 1.3f, FmRatio = 3.5f, FmDecay = 0.9f, Level = 0.7f },
        Voice.Chime => new() { Pitch = 1568, Decay = 0.7f, Level = 0.6f, Overtones = [new(2.76f, 0.3f, 1), new(5.4f, 0.12f, 3)] },
        Voice.Piano => new() { Decay = 1.5f, Fm = 1.4f, FmDecay = 1.2f, Level = 0.8f, Overtones = [new(2, 0.2f, 1)] },
        Voice.Guitar => new() { Wave = Wave.String, Decay = 1.1f, LowPass = 3000 },
        Voice.Harp => new() { Wave = Wave.Triangle, Decay = 1.3f, Overtones = [new(2, 0.3f, 1), new(3, 0.12f, 3)] },
        Voice.Bass => new()
        {
            Pitch = 65.4f, Attack = 0.008f, Decay = 0.7f, Sustain = 0.45f, Release = 0.08f, Fm = 1.1f, FmDecay = 0.6f,
            Overtones = [new(2, 0.3f, 0)],
        },

        Voice.Flute => new()
        {
            Wave = Wave.Triangle, Attack = 0.05f, Sustain = 0.75f, Release = 0.16f,
            Vibrato = 0.12f, Noise = 0.04f, LowPass = 3200,
        },
        Voice.Brass => new() { Wave = Wave.Saw, Attack = 0.03f, Sustain = 0.65f, Detune = 0.06f, LowPass = 2200, Level = 0.8f },
        Voice.Pad => new()
        {
            Wave = Wave.Saw, Attack = 0.45f, Decay = 1, Sustain = 0.8f, Release = 0.8f,
            Detune = 0.09f, LowPass = 900, Level = 0.6f,
        },
        Voice.Singer => new()
        {
            Wave = Wave.Saw, Pitch = 330, Attack = 0.035f, Sustain = 0.75f, Release = 0.09f, Vibrato = 0.2f, Noise = 0.03f,
            Formants = [850, 1350, 2900], LowPass = 4200,
        },

        Voice.Kick => new() { Pitch = 140, Attack = 0.002f, Decay = 0.3f, Slide = -17, SlideTime = 0.07f },
        Voice.Conga => new()
        {
            Pitch = 247, Decay = 0.26f, Slide = -2, SlideTime = 0.03f, Overtones = [new(1.6f, 0.3f, 2), new(2.3f, 0.2f, 4)],
        },
        Voice.Snare => new() { Wave = Wave.Triangle, Pitch = 200, Decay = 0.2f, Slide = -4, Noise = 0.7f, LowPass = 7000 },
        Voice.Shaker => new()
        {
            Wave = Wave.Noise, Attack = 0.014f, Decay = 0.1f, HighPass = 5000, LowPass = 10000, Level = 0.7f,
        },
        Voice.Cymbal => new() { Wave = Wave.Noise, Decay = 1.3f, HighPass = 5500, LowPass = 12000, Level = 0.6f },
        Voice.Wood => new() { Pitch = 880, Attack = 0.001f, Decay = 0.1f, Overtones = [new(2.57f, 0.4f, 1.5f)] },

        Voice.Click => new() { Pitch = 1500, Attack = 0.001f, Decay = 0.04f, Slide = -8, Noise = 0.15f, LowPass = 6000 },
        Voice.Pop => new() { Pitch = 700, Attack = 0.002f, Decay = 0.13f, Slide = -12, SlideTime = 0.06f },
        Voice.Bubble => new() { Pitch = 420, Attack = 0.006f, Decay = 0.16f, Slide = 14, SlideTime = 0.1f },
        Voice.Boing => new() { Wave = Wave.Triangle, Pitch = 190, Decay = 0.55f, Slide = 9, Vibrato = 2.5f, Rate = 17 },
        Voice.Zap => new() { Wave = Wave.Saw, Pitch = 1700, Decay = 0.32f, Slide = -30, LowPass = 4500, Level = 0.7f },
        Voice.Thud => new() { Pitch = 150, Decay = 0.2f, Slide = -10, SlideTime = 0.08f, Noise = 0.35f, LowPass = 700 },
        Voice.Boom => new() { Pitch = 105, Decay = 1.1f, Slide = -20, Noise = 0.75f, LowPass = 2600, Sweep = -5, Level = 1.8f },
        Voice.Crunch => new()
        {
            Wave = Wave.Noise, Decay = 0.28f, HighPass = 450, LowPass = 4200, Sweep = -1.5f,
            Tremolo = 0.8f, Rate = 43, Level = 1.8f,
        },
        Voice.Splash => new()
        {
            Wave = Wave.Noise, Attack = 0.02f, Decay = 0.6f, HighPass = 900, LowPass = 6000,
            Sweep = -1.5f, Tremolo = 0.35f, Rate = 23, Level = 1.4f,
        },
        Voice.Whoosh => new()
        {
            Wave = Wave.Noise, Attack = 0.14f, Decay = 0.35f, HighPass = 250, LowPass = 600,
            Sweep = 3, Resonance = 0.5f, Level = 2,
        },
        Voice.Wind => new()
        {
            Wave = Wave.Noise, Attack = 1.2f, Sustain = 1, Release = 1.8f, HighPass = 120,
            LowPass = 750, Tremolo = 0.3f, Rate = 0.4f, Level = 2,
        },
        Voice.Chirp => new() { Pitch = 2600, Attack = 0.015f, Decay = 0.13f, Slide = 7, Vibrato = 1.2f, Rate = 38, Level = 0.6f },
        _ => new(),
    };
}
