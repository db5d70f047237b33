/*
 * Mixes the tracks of a sound into one buffer and finishes it for playing. Render sizes the buffer
 * from the same timing helpers that place the notes, adds the tracks one by one, then applies
 * echo, reverb, fade, loop wrapping and level, in that order. StepOf and StartOf turn steps into
 * seconds for measuring and mixing alike, so a change to timing belongs there. No state is kept
 * between calls.
 */
namespace Ulnavee.Engine.Audio.Synthesis;

/// <summary>
/// Turns the recipe of a <see cref="Sound"/> into interleaved stereo samples. The same recipe always gives the same samples.
/// </summary>
public static class Synthesiser
{
    private const float LoudestPeak = 0.95f;
    private const int FadeOutFrames = 220;

    /// <summary>
    /// The length in seconds. A loop is as long as its score; any other sound lasts until its last note has died away.
    /// </summary>
    public static float Measure(Sound sound) => sound.Loop ? WrittenLength(sound) : RingingLength(sound);

    public static float[] Render(Sound sound)
    {
        // The written length can be the longer one when a loop ends in rests.
        var stereo = new float[2 * Math.Max(Frames(RingingLength(sound)), Frames(Measure(sound)))];
        for (var i = 0; i < sound.Tracks.Count; i++)
        {
            // Seeding by the track's position makes its noise repeatable, so reordering tracks can
            // change how they sound.
            AddTrack(stereo, sound, sound.Tracks[i], new Random(i));
        }

        if (sound.Echo > 0)
        {
            Reflections.AddEcho(stereo, sound.Echo, sound.EchoTime);
        }

        if (sound.Reverb > 0)
        {
            Reflections.AddReverb(stereo, sound.Reverb);
        }

        FadeOut(stereo);
        // The fade comes first, so that the tail ends at zero before it is laid over the loop's
        // start. Levelling comes last, since the overlap can raise the peak.
        stereo = sound.Loop ? WrapRound(stereo, 2 * Frames(WrittenLength(sound))) : stereo;
        Normalise(stereo, Math.Clamp(sound.Volume, 0, LoudestPeak));
        return stereo;
    }

    /// <summary>
    /// At least one frame, because Normalise cannot take the maximum of an empty buffer and
    /// WrapRound divides by the length.
    /// </summary>
    private static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * AudioMixer.SampleRate));

    /// <summary>
    /// The track's own step wins, then the tempo, then the sound's step. A beat is two steps: a
    /// tempo of 120 gives 0.25 seconds.
    /// </summary>
    private static float StepOf(Sound sound, SoundTrack track) => track.Step ?? (sound.Tempo > 0 ? 30 / sound.Tempo : sound.Step);

    private static float WrittenLength(Sound sound) =>
        sound.Tracks.Select(track => track.At + track.Notes.Steps * StepOf(sound, track)).DefaultIfEmpty().Max();

    private static float RingingLength(Sound sound)
    {
        var end = 0f;
        foreach (var track in sound.Tracks)
        {
            var instrument = track.BuildInstrument();
            foreach (var note in track.Notes.Notes)
            {
                // Checks all notes, as an early long one may outlast the last to start.
                end = MathF.Max(end, StartOf(sound, track, note) + instrument.LengthOf(note.Steps * StepOf(sound, track)));
            }
        }

        return end + Reflections.EchoTail(sound.Echo, sound.EchoTime) + (sound.Reverb > 0 ? Reflections.ReverbTail : 0);
    }

    private static float StartOf(Sound sound, SoundTrack track, Note note)
    {
        // Is 0 on even steps, 1 on odd ones and in proportion between. A swing of 0.2 moves step 1
        // to 1.2 and leaves step 2 alone.
        var offBeat = 1 - MathF.Abs(note.Start % 2 - 1);
        return track.At + (note.Start + sound.Swing * offBeat) * StepOf(sound, track) + note.ChordIndex * track.Strum;
    }

    private static void AddTrack(float[] stereo, Sound sound, SoundTrack track, Random random)
    {
        var instrument = track.BuildInstrument();
        // Equal-power panning: the centre gives both sides 0.707, and the squares of the two gains
        // add up to 1 at any position.
        var (right, left) = MathF.SinCos((Math.Clamp(track.Pan, -1, 1) + 1) * MathF.PI / 4);

        // A tune repeats few notes many times, so each is made once.
        var made = new Dictionary<(float Pitch, float Glide, float Steps), float[]>();
        foreach (var note in track.Notes.Notes)
        {
            var pitch = (note.Pitch > 0 ? note.Pitch : instrument.Pitch) * MathF.Pow(2, track.Transpose / 12);
            // The level is not part of the key because it is applied while mixing; anything else
            // that varies from note to note within the rendering must be added to it.
            var samples = made[(pitch, note.Glide, note.Steps)] = made.GetValueOrDefault((pitch, note.Glide, note.Steps))
                ?? new NoteRenderer(instrument, pitch, note.Glide, note.Steps * StepOf(sound, track), random).Render();
            // Doubling after the cast keeps the index even, so a note starts on a left sample.
            var at = 2 * (int)(StartOf(sound, track, note) * AudioMixer.SampleRate);
            var level = note.Level * track.Volume;
            for (var i = 0; i < samples.Length && at < stereo.Length; i++, at += 2)
            {
                stereo[at] += samples[i] * level * left;
                stereo[at + 1] += samples[i] * level * right;
            }
        }
    }

    private static void FadeOut(float[] stereo)
    {
        for (var i = 0; i < Math.Min(2 * FadeOutFrames, stereo.Length); i++)
        {
            // Counts back from the end; i / 2 gives both channels of a frame the same gain, from 0
            // on the last frame up to 219/220.
            stereo[^(i + 1)] *= (float)(i / 2) / FadeOutFrames;
        }
    }

    // What still rings at the end of a loop is laid over its beginning, so that the join cannot be heard.
    private static float[] WrapRound(float[] stereo, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < stereo.Length; i++)
        {
            // The length is even, so left stays left. A tail longer than the loop goes round more
            // than once.
            loop[i % length] += stereo[i];
        }

        return loop;
    }

    private static void Normalise(float[] stereo, float peak)
    {
        var loudest = stereo.Max(MathF.Abs);
        // Silence is left as it is, which avoids dividing by zero. Otherwise the loudest sample
        // lands exactly on the peak, so quiet mixes are raised as well as loud ones lowered.
        for (var i = 0; loudest > 0 && i < stereo.Length; i++)
        {
            stereo[i] *= peak / loudest;
        }
    }
}
