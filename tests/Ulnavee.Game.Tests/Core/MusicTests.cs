using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Match3.Board.Sounds;

namespace Ulnavee.Game.Tests.Core;

/// <summary>
/// The map's tune and the levels' tune are heard for hours, so each must run at least 45 seconds before anything in it comes
/// round again: a phrase played over and over for that long is not a tune.
/// </summary>
public sealed class MusicTests : GameTest
{
    private const float ShortestTune = 45;

    // How alike a tune is to itself a while later, from 0 to 1; a phrase played again scores near 1, a new one under 0.6.
    private const double Repeated = 0.8;

    private const int Hop = 1024;
    private const int Semitones = 48;
    private const float LowestPitch = 130.81f;

    [Fact]
    public void Each_tune_plays_45_seconds_before_it_repeats()
    {
        var tunes = new[] { AudioManager.Instance.gameMusic.Clip, AudioAssistant.Instance.music.Clip };
        Assert.All(tunes, tune =>
        {
            Assert.True(tune is { Loop: true, Length: >= ShortestTune }, $"{tune?.Name} is not a loop of at least {ShortestTune} s");
            Assert.True(SecondsBeforeRepeat(Synthesiser.Render(tune!)) >= ShortestTune, $"{tune!.Name} repeats itself early");
        });
        Assert.NotEqual(tunes[0], tunes[1]);
    }

    [Fact]
    public void A_long_loop_of_one_short_phrase_is_heard_repeating()
    {
        var phrase = InlineContent.Asset<Sound>("Sound: { loop: true, tempo: 100, tracks: [[Marimba, '(C5 E5 G5:2 A4 C5 D5 G4 | E5 D5 C5:2 A4:2 G4:2)*24']] }");
        Assert.True(phrase.Length > ShortestTune);
        Assert.InRange(SecondsBeforeRepeat(Synthesiser.Render(phrase)), 4.5f, 5);
    }

    /// <summary>The shortest delay, from a second on, after which the whole loop sounds again as it did.</summary>
    private static float SecondsBeforeRepeat(float[] stereo)
    {
        var pitches = Pitches(stereo);
        var framesPerSecond = (float)AudioMixer.SampleRate / Hop;
        var energy = Alike(pitches, 0);
        for (var lag = (int)framesPerSecond; lag < pitches.Length; lag++)
        {
            if (Alike(pitches, lag) / energy >= Repeated)
            {
                return lag / framesPerSecond;
            }
        }

        return pitches.Length / framesPerSecond;
    }

    // The strength of each semitone from C3 up, over stretches of some 46 ms, of left and right together.
    private static float[][] Pitches(float[] stereo)
    {
        var frames = stereo.Length / 2 / Hop - 1;
        var pitches = new float[frames][];
        Parallel.For(0, frames, frame =>
        {
            pitches[frame] = new float[Semitones];
            for (var semitone = 0; semitone < Semitones; semitone++)
            {
                var turn = 2 * MathF.Cos(MathF.Tau * LowestPitch * MathF.Pow(2, semitone / 12f) / AudioMixer.SampleRate);
                var (last, beforeLast) = (0f, 0f);
                for (var i = frame * Hop; i < frame * Hop + 2 * Hop; i++)
                {
                    (last, beforeLast) = (stereo[2 * i] + stereo[2 * i + 1] + turn * last - beforeLast, last);
                }

                pitches[frame][semitone] = MathF.Sqrt(MathF.Max(0, last * last + beforeLast * beforeLast - turn * last * beforeLast));
            }
        });
        return pitches;
    }

    // The loop against itself turned round by some frames: it plays on from its beginning after its end.
    private static double Alike(float[][] pitches, int lag)
    {
        var sum = 0d;
        for (var frame = 0; frame < pitches.Length; frame++)
        {
            var (now, later) = (pitches[frame], pitches[(frame + lag) % pitches.Length]);
            for (var semitone = 0; semitone < Semitones; semitone++)
            {
                sum += now[semitone] * later[semitone];
            }
        }

        return sum;
    }
}
