/*
 * Checks the path from a written score to audible output: parsing notes, rendering a recipe to
 * samples, playing it through a source and mixing the sources. Recipe builds a sound from inline
 * content, and Listen advances the game step by step while collecting what the mixer puts out.
 * Samples are interleaved stereo, so a frame is two floats and neighbouring samples of one channel
 * lie two apart. Tests that listen to a particular sound await its samples first, so that
 * rendering is finished before it is played.
 */
namespace Ulnavee.Engine.Tests.Audio;

public sealed class AudioTests : EngineTest
{
    private const int FramesPerStep = AudioMixer.SampleRate / Time.StepsPerSecond;

    [Fact]
    public void A_score_reads_notes_holds_chords_and_repeats()
    {
        // A4 is held to fill steps 0 and 1, and step 2 is a rest. The group takes 4 steps, 2 for
        // the 220 and 1 for each x, and is played from 3 and from 7. The chord puts three notes on
        // step 11, and the glide on step 12 spans an octave, 12 semitones. The bar line takes no
        // time.
        var score = Score.Parse("A4 - . | (220!:2 (x?)*2)*2 A3min A4>A5");
        Assert.Equal(13, score.Steps);
        Assert.Equal([0, 3, 5, 6, 7, 9, 10, 11, 11, 11, 12], score.Notes.Select(note => note.Start));
        Assert.Equal([440, 220, 0, 0, 220, 0, 0, 220, 262, 330, 440], score.Notes.Select(note => MathF.Round(note.Pitch)));
        Assert.Equal((2, 12), (score.Notes[0].Steps, score.Notes[^1].Glide));
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C4:0")]
    [InlineData("C4odd")]
    [InlineData("(C4")]
    [InlineData("C4)*2")]
    public void A_broken_score_is_a_content_error(string notes) =>
        Assert.Throws<ContentException>(() => Recipe($"tracks: [[Tone, '{notes}']]"));

    [Fact]
    public void Every_voice_is_as_long_and_loud_as_promised_and_begins_and_ends_in_silence()
    {
        Assert.All(Enum.GetNames<Voice>(), voice =>
        {
            var sound = Recipe($"volume: 0.6, echo: 0.2, reverb: 0.3, tracks: [[{voice}, x C2+C7]]");
            var samples = Synthesiser.Render(sound);
            // Halved because each frame holds two samples. The length has to include the echo and
            // reverb, as the end must already be silent.
            Assert.Equal(sound.Length, samples.Length / 2f / AudioMixer.SampleRate, 0.001f);
            Assert.Equal(0.6f, samples.Max(MathF.Abs), 0.001f);
            Assert.Equal(0, samples[0], 0.001f);
            Assert.True(samples[^1000..].Max(MathF.Abs) < 0.01f);
        });
    }

    [Theory]
    [InlineData("Marimba")]
    [InlineData("Guitar")]
    [InlineData("Flute")]
    [InlineData("SteelDrum")]
    public void Notes_are_in_tune(string voice)
    {
        var samples = Synthesiser.Render(Recipe($"tracks: [[{voice}, 'A4:10']]"));
        // Tries 410 to 468 Hz in steps of 2 and expects the strongest to be exactly 440.
        Assert.Equal(440, Enumerable.Range(205, 30).Select(half => 2 * half).MaxBy(hertz => Strength(samples, hertz)));
    }

    [Fact]
    public void A_loop_is_as_long_as_its_score_and_joins_without_a_step()
    {
        var sound = Recipe("loop: true, tempo: 120, reverb: 0.3, tracks: [[Tone, 'C3 . . G3']]");
        var samples = Synthesiser.Render(sound);
        // Four steps at tempo 120 take one second, so the reverb adds nothing to the length.
        Assert.Equal(1, sound.Length);
        // Unlike a single sound, a loop still rings at its end; the last left sample has to lead
        // straight into the first.
        Assert.True(samples[^200..].Max(MathF.Abs) > 0.005f);
        Assert.Equal(samples[^2], samples[0], 0.002f);
    }

    [Fact]
    public async Task A_loop_is_faded_in_though_its_beginning_rings_on_from_its_end()
    {
        var loop = Recipe("loop: true, tempo: 120, reverb: 0.3, tracks: [[Tone, 'C3 . . G3']]");
        var first = MathF.Abs((await loop.Samples)[0]);
        Assert.True(first > 0.01f);
        Listen(1);
        new SceneObject().Add<SoundSource>(source => (source.Clip, source.Loop) = (loop, true)).Play();
        var heard = Listen(10);
        // The loop's first sample is well above zero, so played as it stands it would click. The
        // first sound heard must be under a hundredth of it.
        Assert.InRange(MathF.Abs(heard.First(sample => sample != 0)), 0, first / 100);
        Assert.True(heard.Zip(heard.Skip(2)).Max(pair => MathF.Abs(pair.First - pair.Second)) < first / 2);
    }

    [Fact]
    public void A_source_keeps_time_without_a_device_and_is_silent_when_disabled()
    {
        var played = 0;
        SoundSource.Played += _ => played++;
        // Attack and decay add up to one second, which pitch 2 halves: the source still plays at
        // 0.45 s and has stopped at 0.55 s.
        var sound = Recipe("tracks: { voice: Tone, attack: 0.01, decay: 0.99 }");
        var source = new SceneObject().Add<SoundSource>(source => (source.Clip, source.Pitch) = (sound, 2));
        source.Play();
        Game.Advance(0.45f);
        Assert.True(source.IsPlaying);
        Game.Advance(0.1f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        Game.Advance(3);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        source.PlayOneShot(sound);
        // The count of 2 comes from the two calls of Play; the one-shot on a disabled source
        // raises no event.
        Assert.Equal((false, 2), (source.IsPlaying, played));
    }

    [Fact]
    public void One_shots_played_now_and_then_are_heard_in_full_each_time_and_leave_no_garbage()
    {
        // Five sounds are added in all, so the capacity of 8 keeps the list from growing while
        // allocations are measured.
        var heard = new List<Sound>(capacity: 8);
        SoundSource.Played += heard.Add;
        var (chirp, bell) = (Recipe("tracks: [[Tone, 'C5']]"), Recipe("tracks: [[Tone, 'C4 - -']]"));
        var source = new SceneObject().Add<SoundSource>();
        source.PlayOneShot(chirp);
        Game.Advance(chirp.Length + 0.1f);
        Assert.False(source.IsPlaying);

        // The next sound reuses what the first one left behind: it must start from its own beginning and last its own length.
        source.PlayOneShot(bell);
        // Asking for the same sound again at the same moment is reported once, as the list of
        // heard sounds shows.
        source.PlayOneShot(bell);
        Game.Advance(bell.Length - 0.1f);
        Assert.True(source.IsPlaying);
        Game.Advance(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal([chirp, bell], heard);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var time = 0; time < 3; time++)
        {
            source.PlayOneShot(chirp);
            Game.Advance(chirp.Length + 0.1f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public async Task The_mixer_limits_a_pile_of_sounds_and_mutes_without_a_click()
    {
        // A 100 Hz tone changes little from one sample to the next, so a jump of 0.05 would have
        // to come from the muting. Four at 0.9 could add up to 3.6, far above full scale.
        var hum = Recipe("volume: 0.9, tracks: { voice: Tone, notes: '100:50', attack: 0.02, sustain: 1 }");
        await hum.Samples;
        Listen(1);
        var sources = Enumerable.Range(0, 4).Select(_ => new SceneObject().Add<SoundSource>()).ToList();
        sources.ForEach(source => source.PlayOneShot(hum));
        var heard = Listen(20);
        Assert.InRange(heard.Max(MathF.Abs), 0.9f, 1);

        sources.ForEach(source => source.Mute = true);
        // Appended to the earlier samples so that the comparison also covers the moment of muting.
        heard.AddRange(Listen(2));
        Assert.True(heard.Zip(heard.Skip(2)).Max(pair => MathF.Abs(pair.First - pair.Second)) < 0.05f);
        Assert.All(Listen(1), sample => Assert.Equal(0, sample));
    }

    private static Sound Recipe(string members) => InlineContent.Asset<Sound>($"Sound: {{ {members} }}");

    /// <summary>
    /// Correlates the left channel with a rotating unit vector of the given frequency. The sum is
    /// not scaled by length, so results compare only within the same samples.
    /// </summary>
    private static double Strength(float[] stereo, int hertz) => Enumerable.Range(0, stereo.Length / 2)
        .Select(i => System.Numerics.Complex.FromPolarCoordinates(stereo[2 * i], Math.Tau * hertz * i / AudioMixer.SampleRate))
        .Aggregate((sum, term) => sum + term).Magnitude;

    /// <summary>
    /// Advances the game before each mix and takes exactly one step's worth of frames, so game time
    /// and heard time stay together.
    /// </summary>
    private List<float> Listen(int steps)
    {
        var heard = new List<float>();
        var buffer = new float[2 * FramesPerStep];
        for (var step = 0; step < steps; step++)
        {
            Game.Step();
            AudioMixer.Mix(buffer);
            heard.AddRange(buffer);
        }

        return heard;
    }
}
