/*
 * Renders one note to mono samples, block by block. At each block's start Steer sets the pitch, FM
 * depth, filters and overtone levels, and LevelAt gives the envelope at both ends; each sample
 * then goes from NextRaw through Filtered and is scaled. Phase, filter states and the string carry
 * over between samples, so blocks must run in order, and a second Render would not start afresh.
 */
namespace Ulnavee.Engine.Audio.Synthesis;

/// <summary>Makes the samples of one note: oscillator, then filters, then envelope.</summary>
internal sealed class NoteRenderer
{
    // Pitch, filters and levels move slowly, so they are worked out once to a block.
    private const int BlockSize = 32;
    private const float SampleTime = 1f / AudioMixer.SampleRate;
    private const float DecayRate = 5;
    private const float ShortestRamp = 0.001f;
    private const float FormantResonance = 0.85f;
    private const float HighestOvertone = 0.45f;

    private readonly Instrument _instrument;
    private readonly Random _random;
    private readonly PluckedString? _string;
    private readonly Filter[] _formants;
    private readonly float[] _overtoneLevels;
    private readonly float _pitch;
    private readonly float _glide;
    private readonly float _written;
    private readonly float _length;
    private readonly double _detune;
    private Filter _lowPass;
    private Filter _highPass;
    private double _cycles;
    private float _cyclesPerSample;
    private float _fm;

    public NoteRenderer(Instrument instrument, float pitch, float glide, float written, Random random)
    {
        (_instrument, _pitch, _glide, _written, _random) = (instrument, pitch, glide, written, random);
        _length = instrument.LengthOf(written);
        // Detune is in semitones: 12 gives a ratio of 2, an octave up.
        _detune = Math.Pow(2, instrument.Detune / 12);
        _string = instrument.Wave == Wave.String ? new PluckedString(pitch, random) : null;
        _overtoneLevels = new float[instrument.Overtones.Count];
        _formants = new Filter[instrument.Formants.Count];
        for (var i = 0; i < _formants.Length; i++)
        {
            // Filter is a struct, so it is tuned in place; tuning a copy would leave the array's
            // element unset.
            _formants[i].Tune(instrument.Formants[i], FormantResonance);
        }
    }

    public float[] Render()
    {
        var samples = new float[(int)(_length * AudioMixer.SampleRate)];
        for (var start = 0; start < samples.Length; start += BlockSize)
        {
            var count = Math.Min(BlockSize, samples.Length - start);
            var from = LevelAt(start * SampleTime);
            // Neighbouring blocks share the level at their border, so the envelope has no steps;
            // the last block heads for exactly zero.
            var to = start + count == samples.Length ? 0 : LevelAt((start + count) * SampleTime);
            Steer(start * SampleTime);
            for (var i = 0; i < count; i++)
            {
                samples[start + i] = Filtered(NextRaw()) * float.Lerp(from, to, (float)i / count);
            }
        }

        return samples;
    }

    private float LevelAt(float time)
    {
        var attack = MathF.Max(_instrument.Attack, ShortestRamp);
        // Fall goes from 1 to 0 over the decay and is already near 0.08 halfway.
        var decayed = Fall((time - attack) / MathF.Max(_instrument.Decay, ShortestRamp));
        var level = time < attack ? Ease.InOutSine.Evaluate(time / attack) : float.Lerp(_instrument.Sustain, 1, decayed);
        if (_instrument.Sustain > 0)
        {
            var left = Math.Clamp((_length - time) / MathF.Max(_instrument.Release, ShortestRamp), 0, 1);
            // Squared, so halfway through the release a quarter of the level is left.
            level *= left * left;
        }

        // Runs from 0 to 1 and starts at 0, so tremolo only ever lowers the level.
        var wobble = (1 - MathF.Cos(MathF.Tau * _instrument.Rate * time)) / 2;
        return level * _instrument.Level * (1 - _instrument.Tremolo * wobble);
    }

    // An exponential fall that is lowered to end on zero, so that no note is cut off with a click.
    private static float Fall(float progress) =>
        MathF.Max(0, (MathF.Exp(-DecayRate * progress) - MathF.Exp(-DecayRate)) / (1 - MathF.Exp(-DecayRate)));

    private void Steer(float time)
    {
        var slideTime = _instrument.SlideTime > 0 ? _instrument.SlideTime : _length;
        // The terms add up in semitones; the glide is spread over the written length, or the
        // note's own if that is shorter.
        var semitones = _instrument.Slide * Ease.OutQuad.Evaluate(time / slideTime)
            + _glide * Ease.InOutSine.Evaluate(time / MathF.Min(_written, _length))
            + _instrument.Vibrato * MathF.Sin(MathF.Tau * _instrument.Rate * time);
        _cyclesPerSample = _pitch * MathF.Pow(2, semitones / 12) * SampleTime;
        // Divided by a full turn because the bend is added to a phase counted in cycles, not
        // radians.
        _fm = _instrument.Fm / MathF.Tau * (_instrument.FmDecay > 0 ? Fall(time / _instrument.FmDecay) : 1);

        // Sweep counts octaves over the whole note: -2 ends at a quarter of the cut-off.
        var sweep = MathF.Pow(2, _instrument.Sweep * time / _length);
        _lowPass.Tune(_instrument.LowPass * sweep, _instrument.Resonance);
        _highPass.Tune(_instrument.HighPass * sweep, 0);

        for (var i = 0; i < _overtoneLevels.Length; i++)
        {
            var overtone = _instrument.Overtones[i];
            // Close to half a cycle per sample a sine would alias. At 0.012 cycles per sample,
            // ratio 37 sounds (0.444) and ratio 38 is silent (0.456).
            var audible = overtone.Ratio * _cyclesPerSample < HighestOvertone;
            _overtoneLevels[i] = audible ? overtone.Level * Fall(overtone.Damping * time / _length) : 0;
        }
    }

    private float NextRaw()
    {
        var bend = _fm == 0 ? 0 : _fm * Sine(_cycles * _instrument.FmRatio);
        var sample = _string?.Next() ?? Oscillate(_cycles + bend);
        if (_instrument.Detune != 0)
        {
            // The second voice starts a quarter cycle ahead, and halving the sum keeps the pair
            // within one voice's range.
            sample = (sample + Oscillate(_cycles * _detune + bend + 0.25)) / 2;
        }

        for (var i = 0; i < _overtoneLevels.Length; i++)
        {
            sample += _overtoneLevels[i] == 0 ? 0 : _overtoneLevels[i] * Sine(_cycles * _instrument.Overtones[i].Ratio);
        }

        // Adding up the phase, rather than multiplying time by pitch, lets the pitch change
        // without a jump in the wave.
        _cycles += _cyclesPerSample;
        return _instrument.Noise > 0 ? float.Lerp(sample, Noise(), _instrument.Noise) : sample;
    }

    private float Filtered(float sample)
    {
        if (_formants.Length > 0)
        {
            var vowel = 0f;
            for (var i = 0; i < _formants.Length; i++)
            {
                // Each formant filters the same dry sample, weighted 2, 1, 2/3 and so on; their
                // sum replaces it.
                vowel += _formants[i].Run(sample).Band * 2 / (i + 1);
            }

            sample = vowel;
        }

        sample = _instrument.LowPass > 0 ? _lowPass.Run(sample).Low : sample;
        return _instrument.HighPass > 0 ? _highPass.Run(sample).High : sample;
    }

    /// <summary>
    /// The triangle's offset makes it start at zero and rise, like the sine; the square is the
    /// difference of two saws half a cycle apart.
    /// </summary>
    private float Oscillate(double cycles) => _instrument.Wave switch
    {
        Wave.Triangle => 4 * MathF.Abs(Phase(cycles + 0.75) - 0.5f) - 1,
        Wave.Saw => Saw(cycles),
        Wave.Square => (Saw(cycles) - Saw(cycles + 0.5)) * 0.7f,
        Wave.Noise => Noise(),
        _ => Sine(cycles),
    };

    // The jump is rounded over two samples; a sharp one would alias into a harsh whistle.
    private float Saw(double cycles)
    {
        var phase = Phase(cycles);
        // With a step of 0.1, phase 0.05 gives 0.25 here, lifting the saw from -0.9 to -0.65.
        var after = MathF.Max(0, 1 - phase / _cyclesPerSample);
        var before = MathF.Max(0, 1 - (1 - phase) / _cyclesPerSample);
        return 2 * phase - 1 + after * after - before * before;
    }

    private float Noise() => _random.NextSingle() * 2 - 1;

    private static float Sine(double cycles) => MathF.Sin(MathF.Tau * Phase(cycles));

    /// <summary>
    /// Floor also wraps the negative phases that a bend can cause: -0.25 becomes 0.75.
    /// </summary>
    private static float Phase(double cycles) => (float)(cycles - Math.Floor(cycles));
}
