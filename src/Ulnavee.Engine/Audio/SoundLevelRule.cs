using Ulnavee.Engine.Audio.Synthesis;

namespace Ulnavee.Engine.Audio;

/// <summary>
/// Synthesises every sound of the content, as the game would, and names each one that would clip or click: one that
/// reaches full scale, an effect that does not start and end in silence or is cut off while it still sounds, and a loop
/// that jumps where its end meets its beginning.
/// </summary>
public sealed class SoundLevelRule : IContentRule
{
    /// <summary>A level that cannot be heard under anything else: 60 dB below full scale.</summary>
    public const float Silence = 0.001f;

    /// <summary>
    /// The loudest that an effect may still be, while it is not yet dying away by itself, when the synthesiser's last few
    /// milliseconds fade it out: from any louder, the stop is heard.
    /// </summary>
    public const float LoudestAtFade = 0.01f;

    private const float FullScale = 1;

    // The synthesiser's closing fade, and a stretch before it over which a sound that is ending on its own falls by half.
    private const int EndFrames = 220;
    private const int FallFrames = 1323;
    private const float Fall = 0.5f;
    private const int JoinNeighbourhood = 441;

    // A join is heard as a click only when it stands out from the steps around it.
    private const float JoinAllowance = 2;

    private readonly Func<Sound, float[]> _render;

    public SoundLevelRule()
        : this(Synthesiser.Render)
    {
    }

    internal SoundLevelRule(Func<Sound, float[]> render) => _render = render;

    public void Check(ContentReport report)
    {
        var sounds = report.All<Sound>();
        var faults = new string[sounds.Count][];
        Parallel.For(0, sounds.Count, i => faults[i] = [.. Faults(_render(sounds[i]), sounds[i].Loop)]);
        for (var i = 0; i < sounds.Count; i++)
        {
            foreach (var fault in faults[i])
            {
                report.Add(sounds[i], $"the sound '{sounds[i].Name}' {fault}");
            }
        }
    }

    /// <summary>What is wrong with interleaved stereo samples, as the end of a sentence about the sound.</summary>
    internal static IEnumerable<string> Faults(float[] stereo, bool loop)
    {
        var frames = stereo.Length / 2;
        var peak = frames == 0 ? 0 : stereo.Max(MathF.Abs);
        if (peak >= FullScale)
        {
            yield return $"peaks at {peak:0.###}, at or over full scale";
        }

        if (frames < 2)
        {
            yield break;
        }

        if (loop)
        {
            var join = MathF.Max(Step(stereo, frames - 1, 0, 0), Step(stereo, frames - 1, 0, 1));
            var around = LargestStepNear(stereo, frames);
            if (join > Silence && join > JoinAllowance * around)
            {
                yield return $"jumps by {join:0.####} where its end joins its beginning, against at most {around:0.####} around it";
            }

            yield break;
        }

        var first = MathF.Max(MathF.Abs(stereo[0]), MathF.Abs(stereo[1]));
        if (first > Silence)
        {
            yield return $"starts with a step to {first:0.####} instead of silence";
        }

        var last = MathF.Max(MathF.Abs(stereo[^1]), MathF.Abs(stereo[^2]));
        if (last > Silence)
        {
            yield return $"ends with a step from {last:0.####} instead of silence";
        }

        var fadeStart = Math.Max(0, frames - EndFrames);
        var cutOff = LoudestBetween(stereo, Math.Max(0, fadeStart - EndFrames), fadeStart);
        var earlier = LoudestBetween(stereo, Math.Max(0, fadeStart - EndFrames - FallFrames), Math.Max(0, fadeStart - EndFrames));
        if (cutOff > LoudestAtFade && cutOff > Fall * earlier)
        {
            yield return $"is still at {cutOff:0.####} when it is cut off at {frames / (float)AudioMixer.SampleRate:0.###} s";
        }
    }

    private static float Step(float[] stereo, int from, int to, int channel) => MathF.Abs(stereo[2 * to + channel] - stereo[2 * from + channel]);

    private static float LargestStepNear(float[] stereo, int frames)
    {
        var largest = 0f;
        var reach = Math.Min(JoinNeighbourhood, frames / 2 - 1);
        for (var i = 1; i <= reach; i++)
        {
            for (var channel = 0; channel < 2; channel++)
            {
                largest = MathF.Max(largest, Step(stereo, i - 1, i, channel));
                largest = MathF.Max(largest, Step(stereo, frames - i - 1, frames - i, channel));
            }
        }

        return largest;
    }

    private static float LoudestBetween(float[] stereo, int fromFrame, int toFrame)
    {
        var loudest = 0f;
        for (var i = 2 * fromFrame; i < 2 * toFrame; i++)
        {
            loudest = MathF.Max(loudest, MathF.Abs(stereo[i]));
        }

        return loudest;
    }
}
