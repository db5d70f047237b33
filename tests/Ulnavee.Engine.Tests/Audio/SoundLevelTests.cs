/*
 * Tests the level rule on synthetic waveforms and the limiter on real shipped sounds. Shape draws
 * one second of tone with a chosen fault, which is judged directly by SoundLevelRule.Faults or
 * handed to the rule in place of a rendering. LoudestShipped supplies up to sixteen sounds, first
 * played together through the mixer and then summed by hand and run through a Limiter alone. Both
 * limiter tests work in blocks of one game step, in interleaved stereo.
 */
namespace Ulnavee.Engine.Tests.Audio;

/// <summary>The check that hears every sound for clipping and clicks, and the mixer under a pile of the loudest.</summary>
public sealed class SoundLevelTests : EngineTest
{
    private const int Rate = AudioMixer.SampleRate;

    /// <summary>
    /// Each case gives a shape, whether it is judged as a loop, and how one of the faults must
    /// begin; null means that there must be none.
    /// </summary>
    public static TheoryData<string, bool, string?> Cases => new()
    {
        { "clean", false, null },
        { "loud", false, "peaks at 1" },
        { "late start", false, "starts with a step to 0.5" },
        { "sudden end", false, "ends with a step from 0.3" },
        { "cut off", false, "is still at 0.3" },
        { "clean", true, null },
        { "torn", true, "jumps by" },
        { "loud", true, "peaks at 1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_sound_that_clips_or_clicks_is_named_for_it(string shape, bool loop, string? fault)
    {
        var faults = SoundLevelRule.Faults(Shape(shape), loop).ToList();
        if (fault == null)
        {
            Assert.Empty(faults);
        }
        else
        {
            Assert.Contains(faults, found => found.StartsWith(fault));
        }
    }

    [Fact]
    public void The_check_names_the_sound_and_its_file()
    {
        var bundle = InlineContent.Bundle(
            "level_check",
            ("Sounds.group.yaml", "clean: { Sound: { tracks: [[Tone, C5]] } }\ntorn: { Sound: { loop: true, tracks: [[Tone, C5]] } }"));
        // The rule gets its samples from this function, so the looping sound is judged by a torn
        // waveform while the other is really rendered and must pass.
        var report = ContentCheck.Run([bundle], new SoundLevelRule(sound => sound.Loop ? Shape("torn") : Synthesiser.Render(sound)));
        var problem = Assert.Single(report.Problems).ToString();
        Assert.Contains("Sounds.group.yaml:2", problem);
        Assert.Contains("the sound 'torn' jumps by", problem);
    }

    [Fact]
    public async Task A_pile_of_the_loudest_sounds_at_once_stays_under_full_scale()
    {
        var sounds = LoudestShipped();
        // Rendering is awaited up front, so the sounds are ready to start together.
        await Task.WhenAll(sounds.Select(sound => sound.Samples));
        var buffer = new float[2 * Rate / Time.StepsPerSecond];
        AudioMixer.Mix(buffer);
        sounds.ForEach(sound => new SceneObject().Add<SoundSource>().PlayOneShot(sound));
        var heard = new List<float>();
        for (var step = 0; step < Time.StepsPerSecond; step++)
        {
            Game.Step();
            AudioMixer.Mix(buffer);
            heard.AddRange(buffer);
        }

        // The lower bound matters too: a mixer that simply turned everything far down would stay
        // under the ceiling but fail here.
        Assert.InRange(heard.Max(MathF.Abs), 0.9f, 0.971f);
    }

    [Fact]
    public async Task The_limiter_turns_a_pile_down_smoothly_instead_of_flattening_its_peaks()
    {
        var pile = new float[2 * Rate];
        foreach (var sound in LoudestShipped())
        {
            var samples = await sound.Samples;
            // Sounds shorter than a second simply stop adding; longer ones are cut off.
            for (var i = 0; i < Math.Min(pile.Length, samples.Length); i++)
            {
                pile[i] += samples[i];
            }
        }

        Assert.True(pile.Max(MathF.Abs) > 2, "the pile should be far too loud before the limiter");
        // The limiter works in place, so it gets a copy and the untouched pile remains for working
        // out the gain.
        var limited = pile.ToArray();
        var limiter = new Limiter();
        // One limiter runs through all the blocks in order, as its gain has to carry on from block
        // to block. The last block may be shorter.
        for (var start = 0; start < limited.Length; start += 2 * Rate / Time.StepsPerSecond)
        {
            limiter.Run(limited.AsSpan(start, Math.Min(2 * Rate / Time.StepsPerSecond, limited.Length - start)));
        }

        Assert.True(limited.Max(MathF.Abs) <= 0.9701f);

        // Where the level is known, the limiter's gain is what came out over what went in. Stepping from one sample to the
        // next, it would cut the waveform's peaks off; it has to glide.
        float? before = null;
        var lowest = 1f;
        for (var frame = 0; frame + Limiter.LookAhead < Rate; frame++)
        {
            var input = pile[2 * frame];
            // The output lags the input by LookAhead frames, so input frame 0 is compared with
            // output frame LookAhead. Quiet inputs give no gain, since dividing by almost nothing
            // would magnify small errors.
            float? gain = MathF.Abs(input) > 0.05f ? limited[2 * (frame + Limiter.LookAhead)] / input : null;
            if (gain is { } now && before is { } then)
            {
                // Compared only when this frame and the one before both have a gain; after a quiet
                // stretch the comparison starts afresh.
                Assert.True(MathF.Abs(now - then) < 0.02f, $"the gain steps from {then} to {now} at frame {frame}");
            }

            (before, lowest) = (gain, MathF.Min(lowest, gain ?? 1));
        }

        // Bringing a peak above 2 down to 0.97 takes a gain below 0.485, so a lowest gain above
        // 0.5 would mean the limiter had hardly worked where it was measured.
        Assert.InRange(lowest, 0.1f, 0.5f);
    }

    // The tunes and the ambience, and the loudest effects of the board and the map.
    private static List<Sound> LoudestShipped() => [.. new[] { "match3_sounds", "audioresources" }
        .Select(ContentBundle.LoadShipped)
        .SelectMany(bundle => bundle.Files.SelectMany(bundle.HandlesOf))
        .Select(handle => handle.Load())
        .OfType<Sound>()
        .OrderByDescending(sound => sound.Loop ? 1 : sound.Volume)
        .Take(16)];

    // A second of a 441 Hz tone, whose 441 cycles fit it exactly, shaped to show one fault.
    private static float[] Shape(string shape)
    {
        var stereo = new float[2 * Rate];
        for (var frame = 0; frame < Rate; frame++)
        {
            var time = (float)frame / Rate;
            // Half a sine wave: silent at the start, full in the middle and almost silent at the
            // end, so the clean shape has no step at either side.
            var window = MathF.Sin(MathF.PI * time);
            // The late start begins at level 0.5 on the crest of its wave. The cut-off tone falls
            // from 0.3 to nearly nothing in its last 220 frames, so it ends without a step but too
            // late. The torn one makes 440.5 cycles from crest to trough, so joining its end to
            // its beginning jumps from -0.3 to 0.3.
            var (level, phase, pitch) = shape switch
            {
                "loud" => (1.02f, 0f, 441f),
                "late start" => (0.5f * window + 0.5f * (1 - time) * (1 - time) * (1 - time), MathF.PI / 2, 441f),
                "sudden end" => (0.3f, 0f, 441f),
                "cut off" => (0.3f * Math.Clamp((Rate - frame) / 220f, 0, 1), 0f, 441f),
                "torn" => (0.3f, MathF.PI / 2, 440.5f),
                _ => (0.3f * window, 0f, 441f),
            };
            var sample = level * MathF.Sin(MathF.Tau * pitch * time + phase);
            // The whole cycles would end near zero, so the sudden end needs its last frame set to
            // 0.3 by hand.
            stereo[2 * frame] = stereo[2 * frame + 1] = shape == "sudden end" && frame == Rate - 1 ? 0.3f : sample;
        }

        return stereo;
    }
}
