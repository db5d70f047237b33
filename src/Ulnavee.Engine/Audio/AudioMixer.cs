using System.Collections.Concurrent;

namespace Ulnavee.Engine.Audio;

/// <summary>
/// Adds up everything that plays. The host's sound device pulls from it; until one does, nothing is synthesised or mixed.
/// </summary>
public static class AudioMixer
{
    public const int SampleRate = 44100;

    private const int MostPlaybacks = 48;
    private const float Ceiling = 0.97f;
    private const float RecoveryPerFrame = 3f / SampleRate;

    private static readonly ConcurrentQueue<Playback> Arriving = new();
    private static readonly List<Playback> Playing = [];
    private static volatile bool _hasDevice;
    private static float _limiterGain = 1;

    /// <summary>Set by the first <see cref="Mix"/>.</summary>
    public static bool HasDevice => _hasDevice;

    /// <summary>
    /// Fills the buffer with the next samples, left and right in turn, all within -1 to 1. For one thread, any thread.
    /// </summary>
    public static void Mix(Span<float> interleavedStereo)
    {
        _hasDevice = true;
        while (Arriving.TryDequeue(out var playback))
        {
            if (Playing.Count < MostPlaybacks || playback.IsEssential)
            {
                Playing.Add(playback);
            }
        }

        interleavedStereo.Clear();
        for (var i = Playing.Count - 1; i >= 0; i--)
        {
            if (!Playing[i].MixInto(interleavedStereo))
            {
                Playing.RemoveAt(i);
            }
        }

        Limit(interleavedStereo);
    }

    internal static void Add(Playback playback) => Arriving.Enqueue(playback);

    // A pile of sounds turns everything down for a moment instead of distorting.
    private static void Limit(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            _limiterGain = MathF.Min(_limiterGain + RecoveryPerFrame, peak > Ceiling ? Ceiling / peak : 1);
            stereo[i] *= _limiterGain;
            stereo[i + 1] *= _limiterGain;
        }
    }
}
