using System.Collections.Concurrent;

namespace Ulnavee.Engine.Audio;

/// <summary>
/// Adds up everything that plays. The host's sound device pulls from it; until one does, nothing is synthesised or mixed.
/// </summary>
public static class AudioMixer
{
    public const int SampleRate = 44100;

    private const int MostPlaybacks = 48;

    private static readonly ConcurrentQueue<Playback> Arriving = new();
    private static readonly List<Playback> Playing = [];
    private static volatile bool _hasDevice;

    // Made on first use, so that each game starts with a limiter that has heard nothing.
    private static Limiter? _limiter;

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

        (_limiter ??= new Limiter()).Run(interleavedStereo);
    }

    internal static void Add(Playback playback) => Arriving.Enqueue(playback);
}
