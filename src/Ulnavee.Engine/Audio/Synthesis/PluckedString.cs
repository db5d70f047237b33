namespace Ulnavee.Engine.Audio.Synthesis;

/// <summary>A string: a burst of noise that circles in a delay one period long and loses its brightness on every pass.</summary>
internal sealed class PluckedString
{
    private readonly float[] _line;
    private readonly float _tuning;
    private int _index;
    private float _previous;
    private float _tunerInput;
    private float _tunerOutput;

    public PluckedString(float hertz, Random random)
    {
        // Averaging two samples delays by half a sample; an all-pass filter makes up the fraction that is left.
        var period = AudioMixer.SampleRate / hertz - 0.5f;
        _line = new float[Math.Max(2, (int)(period - 0.1f))];
        var fraction = MathF.Max(0.1f, period - _line.Length);
        _tuning = (1 - fraction) / (1 + fraction);

        var noise = 0f;
        for (var i = 0; i < _line.Length; i++)
        {
            noise += 0.5f * (random.NextSingle() * 2 - 1 - noise);
            _line[i] = noise + 0.6f * MathF.Sin(MathF.Tau * i / _line.Length);
        }

        var offset = _line.Average();
        for (var i = 0; i < _line.Length; i++)
        {
            _line[i] -= offset;
        }
    }

    public float Next()
    {
        var sample = _line[_index];
        var dulled = (sample + _previous) / 2;
        _previous = sample;
        _tunerOutput = _tuning * (dulled - _tunerOutput) + _tunerInput;
        _tunerInput = dulled;
        _line[_index] = _tunerOutput;
        _index = (_index + 1) % _line.Length;
        return sample;
    }
}
