/*
 * Adds echo and reverb to a finished mix in place, treating even indices as left and odd ones as
 * right. The echo feeds the buffer back into itself. The reverb folds the mix to mono, runs it
 * through parallel feedback loops (Bounce) and then through a chain of diffusers (Diffuse), once
 * per channel with slightly different delays. Neither lengthens the buffer, so the caller must
 * size it beforehand with EchoTail and ReverbTail.
 */
namespace Ulnavee.Engine.Audio.Synthesis;

/// <summary>Echo and reverb over interleaved stereo samples.</summary>
internal static class Reflections
{
    /// <summary>Seconds until the reverb can no longer be heard.</summary>
    public const float ReverbTail = 1.2f;

    private const float Inaudible = 0.002f;
    private const float StrongestEcho = 0.8f;
    private const float Brightness = 0.45f;
    private const float Diffusion = 0.6f;

    // Delays in samples, all prime so that their repeats never pile up. The right channel's are a little longer.
    private static ReadOnlySpan<int> Walls => [1109, 1223, 1327, 1447, 1571, 1693];
    private static ReadOnlySpan<int> Scatter => [211, 353, 523];
    private const int RightChannelExtra = 30;

    /// <summary>
    /// Counts the repeats until strength to the power n falls to Inaudible: at 0.5 that is 8.97,
    /// rounded up to 9 delays. The cap matches AddEcho and keeps the logarithm below zero; a
    /// strength of 1 would divide by zero.
    /// </summary>
    public static float EchoTail(float strength, float delay) =>
        strength > 0 ? delay * MathF.Ceiling(MathF.Log(Inaudible) / MathF.Log(MathF.Min(strength, StrongestEcho))) : 0;

    /// <summary>Each repeat comes from the other side.</summary>
    public static void AddEcho(float[] stereo, float strength, float delay)
    {
        // At least one frame, so that the sample read below lies before the one being written.
        var offset = 2 * Math.Max(1, (int)(delay * AudioMixer.SampleRate));
        for (var i = offset; i < stereo.Length; i++)
        {
            // The offset is even, so ^ 1 picks the other channel of the earlier frame. That frame
            // already holds its own echo, which is how one pass yields a whole train of repeats.
            stereo[i] += stereo[(i - offset) ^ 1] * MathF.Min(strength, StrongestEcho);
        }
    }

    public static void AddReverb(float[] stereo, float amount)
    {
        // The mono copy is complete before either channel is written, so the right side does not
        // pick up the left side's reverb.
        var dry = new float[stereo.Length / 2];
        var rumble = new Filter();
        rumble.Tune(200, 0);
        for (var i = 0; i < dry.Length; i++)
        {
            dry[i] = rumble.Run((stereo[2 * i] + stereo[2 * i + 1]) / 2).High;
        }

        for (var channel = 0; channel < 2; channel++)
        {
            var wet = Room(dry, channel * RightChannelExtra);
            for (var i = 0; i < wet.Length; i++)
            {
                stereo[2 * i + channel] += wet[i] * amount / MathF.Sqrt(Walls.Length);
            }
        }
    }

    private static float[] Room(float[] dry, int extraDelay)
    {
        var wet = new float[dry.Length];
        foreach (var delay in Walls)
        {
            Bounce(dry, wet, delay + extraDelay);
        }

        foreach (var delay in Scatter)
        {
            Diffuse(wet, delay + extraDelay);
        }

        return wet;
    }

    private static void Bounce(float[] dry, float[] wet, int delay)
    {
        var line = new float[delay];
        // A sound passes the loop ReverbTail * SampleRate / delay times in ReverbTail seconds, so
        // this gain brings long and short loops alike down to Inaudible at that moment.
        var feedback = MathF.Pow(Inaudible, delay / (ReverbTail * AudioMixer.SampleRate));
        var dulled = 0f;
        for (int i = 0, at = 0; i < dry.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            // A running average inside the loop, so high frequencies lose more on each trip than
            // low ones.
            dulled += Brightness * (line[at] - dulled);
            line[at] = dry[i] + dulled * feedback;
            wet[i] += dulled;
        }
    }

    private static void Diffuse(float[] samples, int delay)
    {
        var line = new float[delay];
        for (int i = 0, at = 0; i < samples.Length; i++, at = at + 1 == delay ? 0 : at + 1)
        {
            var delayed = line[at];
            line[at] = samples[i] + delayed * Diffusion;
            // An all-pass step: it smears sound in time without favouring a frequency. A single 1
            // comes out as -0.6 at once, 0.64 after one delay and 0.384 after two.
            samples[i] = delayed - line[at] * Diffusion;
        }
    }
}
