namespace Ulnavee.Engine.Interface;

/// <summary>A text with a caret and a selection, and the edits that keys make to it. Never splits a surrogate pair.</summary>
internal sealed class TextEditor
{
    public string Text
    {
        get;
        set
        {
            field = value;
            Caret = Math.Min(Caret, value.Length);
            Anchor = Math.Min(Anchor, value.Length);
        }
    } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; at the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public string Selected => Text[Start..End];

    private int Start => Math.Min(Caret, Anchor);

    private int End => Math.Max(Caret, Anchor);

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        Anchor = select ? Anchor : Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>Moves one character forwards (1) or back (-1), or to that end of the selection.</summary>
    public void Step(int direction, bool select)
    {
        int index = !select && Caret != Anchor ? (direction > 0 ? End : Start) : Caret + direction;
        bool insidePair = index > 0 && index < Text.Length && char.IsLowSurrogate(Text[index]);
        MoveTo(insidePair ? index + direction : index, select);
    }

    /// <summary>Removes the selection or, without one, the character after (1) or before (-1) the caret.</summary>
    public void Erase(int direction)
    {
        if (Caret == Anchor)
        {
            Step(direction, select: true);
        }

        ReplaceSelection("");
    }

    public void Insert(string typed, int limit, InputValidator validate)
    {
        foreach (System.Text.Rune rune in typed.EnumerateRunes())
        {
            string rest = Text.Remove(Start, End - Start);
            string accepted = string.Concat(rune.ToString().Select(character => validate(rest, Start, character)));
            if (!accepted.Contains('\0') && rest.Length + accepted.Length <= limit)
            {
                ReplaceSelection(accepted);
            }
        }
    }

    private void ReplaceSelection(string replacement)
    {
        int start = Start;
        Text = Text[..start] + replacement + Text[End..];
        MoveTo(start + replacement.Length, select: false);
    }
}
