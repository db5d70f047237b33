namespace Ulnavee.Engine.Audio;

/// <summary>One sound on its way through the mixer. The main thread steers it; the audio thread reads it.</summary>
/// <param name="startsMidway">
/// Its first sample may not be silent: it starts later than its beginning, or it is a loop, whose beginning carries what
/// rings on from its end. It is faded in, since a step from silence is heard as a click.
/// </param>
internal sealed class Playback(Task<float[]> samples, float startSeconds, float gain, bool startsMidway)
{
    // Levels glide over some 10 ms, since a step in level is heard as a click.
    private const float GainStep = 100f / AudioMixer.SampleRate;

    private double _frame = startSeconds * (double)AudioMixer.SampleRate;
    private float _heardGain = startsMidway ? 0 : gain;
    private volatile float _gain = gain;
    private volatile float _pitch = 1;
    private volatile bool _loops;
    private volatile bool _stopped;

    /// <summary>Music and loops are played even when the mixer is so full that it drops one-shots.</summary>
    public bool IsEssential { get; init; }

    public void Steer(float gain, float pitch, bool loops) => (_gain, _pitch, _loops) = (gain, pitch, loops);

    public void Stop() => _stopped = true;

    /// <summary>Adds its next stretch to the output, and tells whether there is more to come.</summary>
    public bool MixInto(Span<float> output)
    {
        if (!samples.IsCompletedSuccessfully)
        {
            return !samples.IsCompleted && !_stopped;
        }

        var source = samples.Result;
        var frames = source.Length / 2;
        var (pitch, loops, stopped) = (_pitch, _loops, _stopped);
        var wanted = stopped || pitch == 0 ? 0 : _gain;
        for (var i = 0; i + 1 < output.Length && (loops || _frame < frames); i += 2, _frame += pitch)
        {
            _frame = _frame < frames ? _frame : _frame % frames;
            var at = (int)_frame;
            var next = at + 1 < frames ? at + 1 : 0;
            var between = (float)(_frame - at);
            _heardGain = Scalar.MoveTowards(_heardGain, wanted, GainStep);
            output[i] += float.Lerp(source[2 * at], source[2 * next], between) * _heardGain;
            output[i + 1] += float.Lerp(source[2 * at + 1], source[2 * next + 1], between) * _heardGain;
        }

        return (loops || _frame < frames) && !(stopped && _heardGain == 0);
    }
}
