/*
 * Parses the text notation for a tune into a flat list of notes. Parse and the short-form reader
 * both hand their text to AddAll, which splits it into tokens and deals with groups, while Add
 * handles notes, rests and holds. Steps doubles as the cursor: a new note starts there, and it
 * moves on only after the token has been dealt with. Groups are written out in full as they close,
 * so a reader of Notes sees no trace of them. Malformed text ends in a FormatException.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ulnavee.Engine.Audio.Synthesis;

/// <summary>One pitch of a score. Times are in steps; a pitch of 0 means the instrument's own.</summary>
/// <param name="Glide">Semitones that the note rises over its length.</param>
/// <param name="ChordIndex">Its place in its chord, from the bottom, for strumming.</param>
internal readonly record struct Note(float Start, float Steps, float Pitch, float Glide, float Level, int ChordIndex);

/// <summary>The notes of a track, written as text such as <c>C5 E5 G5:2 | (x . x? .)*4</c>. See docs/audio.md.</summary>
[Shared]
public sealed partial class Score : IShortForm
{
    private const float AccentLevel = 1.35f;
    private const float SoftLevel = 0.5f;
    private const int MostRepeats = 512;
    private const int ConcertA = 440;
    /// <summary>
    /// Four octaves and nine semitones, 4 * 12 + 9, which makes A4 come out as 440 Hz.
    /// </summary>
    private const int SemitonesFromC0ToConcertA = 57;

    private readonly List<Note> _notes = [];

    private Score()
    {
    }

    /// <summary>The written length, rests included.</summary>
    public float Steps { get; private set; }

    internal IReadOnlyList<Note> Notes => _notes;

    /// <exception cref="FormatException">The text is not a score.</exception>
    public static Score Parse(string text)
    {
        var score = new Score();
        score.AddAll(text);
        return score;
    }

    /// <summary>A list of texts is played one after another, so that a long tune can be written a phrase to a line.</summary>
    void IShortForm.Read(ContentNode node, ContentReader reader) =>
        AddAll(string.Join(' ', node.Items.Select(item => item.Text)));

    private void AddAll(string text)
    {
        // Where each open group began, as an index into the notes and a time in steps; a stack, so
        // that groups can nest.
        var groups = new Stack<(int FirstNote, float Start)>();
        foreach (var token in Tokens().Matches(text).Select(match => match.Value))
        {
            if (token == "(")
            {
                groups.Push((_notes.Count, Steps));
            }
            else if (token[0] == ')')
            {
                var (firstNote, start) = groups.Count > 0 ? groups.Pop() : throw new FormatException("a ')' has no '('");
                // Skips the ")*" of a token such as ")*4". A bare ")" counts as one pass and adds
                // nothing.
                Repeat(firstNote, start, token.Length > 1 ? Number(token[2..]) : 1);
            }
            else
            {
                Add(token);
            }
        }

        if (groups.Count > 0)
        {
            throw new FormatException("a '(' is never closed");
        }
    }

    private void Repeat(int firstNote, float start, float times)
    {
        if (times > MostRepeats)
        {
            throw new FormatException($"a group repeats at most {MostRepeats} times");
        }

        // A copy, so the list can grow while the group is read. The first pass is already in
        // place, hence the loop from 1: "(x .)*3" has length 2 and adds notes at steps 2 and 4.
        var group = _notes[firstNote..];
        var length = Steps - start;
        for (var pass = 1; pass < times; pass++)
        {
            _notes.AddRange(group.Select(note => note with { Start = note.Start + pass * length }));
            Steps += length;
        }
    }

    private void Add(string token)
    {
        var parts = Step().Match(token);
        if (!parts.Success)
        {
            throw new FormatException($"'{token}' is not a note");
        }

        var steps = parts.Groups["steps"].Success ? Number(parts.Groups["steps"].Value) : 1;
        var pitches = parts.Groups["pitches"].Value;
        if (pitches == "-")
        {
            Hold(steps);
        }
        else if (pitches != ".")
        {
            // The stress may stand before or after the length, so "x!:2" and "x:2!" mean the same.
            // If both places are filled, the later one counts.
            var level = parts.Groups["stress"].Value switch { "!" => AccentLevel, "?" => SoftLevel, _ => 1 };
            AddChord([.. pitches.Split('+').SelectMany(Pitches)], parts.Groups["to"].Value, steps, level);
        }

        // Must follow Hold and AddChord, which both take Steps as the moment where this token
        // begins.
        Steps += steps;
    }

    private void AddChord(float[] pitches, string glideTo, float steps, float level)
    {
        var target = glideTo == "" ? 0 : Pitches(glideTo)[0];
        // The glide is measured from the first pitch and given to the whole chord, which therefore
        // keeps its shape: C4>G4 is 7 semitones. A pitch of 0 has no known frequency here, so it
        // does not glide.
        var glide = target > 0 && pitches[0] > 0 ? 12 * MathF.Log2(target / pitches[0]) : 0;
        for (var i = 0; i < pitches.Length; i++)
        {
            // Dividing by the root of the count keeps a chord about as loud as a single note: four
            // notes get half the level each.
            _notes.Add(new Note(Steps, steps, pitches[i], glide, level / MathF.Sqrt(pitches.Length), i));
        }
    }

    private void Hold(float steps)
    {
        // Lengthens the notes that end at the cursor, which covers a whole chord, with a tolerance
        // for rounding in the sums. After a rest no note ends there, so a "-" merely lets time
        // pass.
        for (var i = _notes.Count - 1; i >= 0 && MathF.Abs(_notes[i].Start + _notes[i].Steps - Steps) < 0.001f; i--)
        {
            _notes[i] = _notes[i] with { Steps = _notes[i].Steps + steps };
        }
    }

    /// <summary>
    /// Gives frequencies in hertz: a note name may expand to a chord, "x" becomes 0 for the
    /// instrument's own pitch, and anything else must be a plain frequency.
    /// </summary>
    private static float[] Pitches(string text)
    {
        var name = NoteName().Match(text);
        if (!name.Success)
        {
            return [text == "x" ? 0 : Number(text)];
        }

        var accidental = name.Groups[2].Value switch { "#" => 1, "b" => -1, _ => 0 };
        // A letter's place in the string is its semitone above C, the spaces standing for the
        // black keys. C5 gives 0 + 60 - 57 = 3 semitones above A4, about 523 Hz.
        var root =
            "C D EF G A B".IndexOf(text[0]) + accidental + 12 * (name.Groups[3].Value[0] - '0') - SemitonesFromC0ToConcertA;
        return [.. Intervals(name.Groups[4].Value).Select(interval => ConcertA * MathF.Pow(2, (root + interval) / 12f))];
    }

    /// <summary>
    /// Semitones above the root, lowest first, since a note's place here becomes its ChordIndex.
    /// </summary>
    private static int[] Intervals(string chord) => chord switch
    {
        "" => [0],
        "maj" => [0, 4, 7],
        "min" => [0, 3, 7],
        "dim" => [0, 3, 6],
        "sus" => [0, 5, 7],
        "maj6" => [0, 4, 7, 9],
        "maj7" => [0, 4, 7, 11],
        "min7" => [0, 3, 7, 10],
        "dom7" => [0, 4, 7, 10],
        _ => throw new FormatException($"'{chord}' is not a kind of chord"),
    };

    /// <summary>
    /// Takes digits and a decimal point whatever the system's culture, but no sign or exponent.
    /// Zero is refused too, so lengths and repeat counts are above zero.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number) && number > 0
            ? number
            : throw new FormatException($"'{text}' is neither a note nor a positive number");

    /// <summary>
    /// Spaces and bars match nothing and so drop out. A repeat count must touch its ")", or it
    /// becomes a token of its own and is refused.
    /// </summary>
    [GeneratedRegex(@"\(|\)(\*\d+)?|[^\s()|]+")]
    private static partial Regex Tokens();

    [GeneratedRegex(@"^(?<pitches>[^>:!?]+)(>(?<to>[^>:!?]+))?(?<stress>[!?])?(:(?<steps>[\d.]+))?(?<stress>[!?])?$")]
    private static partial Regex Step();

    [GeneratedRegex(@"^([A-G])([#b]?)(\d)([a-z]+\d?)?$")]
    private static partial Regex NoteName();
}
