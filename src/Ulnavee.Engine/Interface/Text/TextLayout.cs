using System.Text;
using SkiaSharp;
using Topten.RichTextKit;

namespace Ulnavee.Engine.Interface;

/// <summary>Everything about a label that decides where its glyphs go, its rectangle aside.</summary>
internal readonly record struct TextFormat(
    string Text, bool IsRich, string Family, FontWeight Weight, FontStyle Style, float Size,
    float CharacterSpacing, float LineSpacing, Alignment Alignment, bool RightToLeft)
{
    /// <summary>The script's faces it was laid out in; see <see cref="ScriptFonts.Version"/>.</summary>
    public int Fonts { get; init; } = ScriptFonts.Version;
}

/// <summary>
/// Glyphs of one face and style on one line. Positions are on the baseline, with y down from the top of the text.
/// </summary>
internal sealed record GlyphRun(
    SKTypeface Typeface, float Size, SpanStyle Style, ushort[] Glyphs, SKPoint[] Positions, int[] Characters,
    SKRect Box, float Baseline);

/// <summary>One laid-out line.</summary>
internal readonly record struct LineMetrics(int Start, int Length, float Top, float Height);

/// <summary>A text shaped and broken into lines at one size and width. Characters are counted without the tags.</summary>
internal sealed class TextLayout
{
    /// <summary>Line boxes come from the font size alone, so that a fallback font cannot push the lines apart.</summary>
    private const float LineHeightPerSize = 1.28f;
    private const float HalfCapHeightPerSize = 0.36f;
    private const float SpriteExtraWidthPerSize = 0.4f;
    private const float Tolerance = 0.5f;

    /// <summary>Thai and the scripts after it may break between any two letters.</summary>
    private const int FirstScriptWithoutSpaces = 0x0E00;

    /// <summary>Put between two Korean letters so that lines break at spaces only, as Korean readers expect.</summary>
    private const char WordJoiner = '\u2060';

    private readonly TextBlock _block;
    private readonly float _lineSpacing;

    /// <summary>Where the block holds a word joiner that the text doesn't, in the block's letters, in order.</summary>
    private readonly List<int> _joiners = [];

    /// <param name="format">The text and its look.</param>
    /// <param name="size">The font size, which shrinking may have made less than the format's.</param>
    /// <param name="width">Where lines wrap; null for nowhere.</param>
    /// <param name="maxLines">The text ends in an ellipsis when it needs more lines than this.</param>
    public TextLayout(in TextFormat format, float size, float? width, int? maxLines = null)
    {
        FontSize = size;
        _lineSpacing = format.LineSpacing;
        _block = new TextBlock
        {
            FontMapper = Typefaces.Shared,
            MaxWidth = width + Tolerance,
            MaxLines = maxLines,
            BaseDirection = format.RightToLeft || ReadsFromTheRight(format.Text) ? TextDirection.RTL : TextDirection.LTR,
            Alignment =
                format.Alignment.Share(0) switch { 0 => TextAlignment.Left, 1 => TextAlignment.Right, _ => TextAlignment.Center },
        };
        foreach (TextSpan span in format.IsRich ? Markup.Parse(format.Text, format.Size) : Markup.Plain(format.Text))
        {
            _block.AddText(KeepKoreanWords(ChangeCase(span.Text, format.Style), _block.Length), StyleOf(span.Style, format, size));
        }

        Width = _block.MeasuredWidth;
        BoxWidth = _block.MaxWidth ?? Width;
        foreach (TextLine line in _block.Lines)
        {
            float height = LineHeight(line.Runs.Select(run => run.Style.FontSize).DefaultIfEmpty(size).Max());
            int start = ToText(line.Start);
            Lines.Add(new LineMetrics(start, ToText(line.Start + line.Length) - start, Height, height));
            Height += height;
        }

        Height = Lines.Count > 0 ? Height : LineHeight(size);
    }

    public float FontSize { get; }

    /// <summary>
    /// Whether the first letter of the text that has a direction reads from the right, as Arabic and Hebrew do. Whatever is in
    /// angle brackets is taken for a tag and skipped.
    /// </summary>
    public static bool ReadsFromTheRight(string text)
    {
        bool inTag = false;
        foreach (Rune letter in text.EnumerateRunes())
        {
            inTag = letter.Value == '<' || (inTag && letter.Value != '>');
            if (inTag)
            {
                continue;
            }

            if (letter.Value is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            {
                return true;
            }

            if (Rune.IsLetter(letter))
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>The width of the longest line.</summary>
    public float Width { get; }

    /// <summary>The width within which the lines are aligned.</summary>
    public float BoxWidth { get; }

    public float Height { get; }

    public int CharacterCount => _block.Length - _joiners.Count;

    public List<LineMetrics> Lines { get; } = [];

    public List<GlyphRun> Runs => field ??= CollectRuns();

    /// <summary>The largest layout that fits the box, or the smallest allowed when none does.</summary>
    public static TextLayout Fit(in TextFormat format, SKSize box, bool wrap, float minSize, TextOverflow overflow)
    {
        float? width = wrap ? MathF.Max(box.Width, 1) : null;
        var layout = new TextLayout(format, format.Size, width);
        if (!layout.FitsIn(box) && minSize < format.Size)
        {
            layout = Shrink(format, box, width, minSize);
        }

        if (overflow == TextOverflow.Ellipsis && !layout.FitsIn(box))
        {
            int lines = wrap ? Math.Max(1, (int)((box.Height + layout.SpareLeading) / layout.LineHeight(layout.FontSize))) : 1;
            layout = new TextLayout(format, layout.FontSize, MathF.Max(box.Width, 1), lines);
        }

        return layout;
    }

    /// <summary>The empty part of the first and last line, which may stick out of a rectangle unseen.</summary>
    private float SpareLeading => LineHeight(FontSize) - FontSize;

    public bool FitsIn(SKSize box) =>
        CharacterCount == 0 || (Width <= box.Width + Tolerance && Height - SpareLeading <= box.Height + Tolerance
            && !SplitsAWord());

    /// <summary>
    /// The caret's place at an index into the text's string, aligned by <paramref name="share"/> on an empty line.
    /// </summary>
    public SKRect CaretAt(int index, float share)
    {
        int character = _block.CharacterToCodePointIndex(ToBlockCharacter(index));
        if (CharacterCount == 0 || (character >= _block.Length && _block.CodePoints[_block.Length - 1] == '\n'))
        {
            return SKRect.Create(BoxWidth * share, CharacterCount == 0 ? 0 : Height, 0, LineHeight(FontSize));
        }

        CaretInfo caret = _block.GetCaretInfo(new CaretPosition(Math.Min(character, CharacterCount)));
        LineMetrics line = Lines[Math.Clamp(caret.LineIndex, 0, Lines.Count - 1)];
        return SKRect.Create(caret.CaretXCoord, line.Top, 0, line.Height);
    }

    /// <summary>A place in the text's string as a place in the block's, which has the joiners too.</summary>
    private int ToBlockCharacter(int index)
    {
        int shift = 0;
        foreach (int joiner in _joiners)
        {
            if (_block.CodePointToCharacterIndex(joiner) - shift >= index)
            {
                break;
            }

            shift++;
        }

        return index + shift;
    }

    /// <summary>A letter of the block counted as in the text, without the joiners before it.</summary>
    private int ToText(int letter)
    {
        int before = _joiners.BinarySearch(letter);
        return letter - (before >= 0 ? before : ~before);
    }

    /// <summary>
    /// Korean puts spaces between its words, and a line may break only there: a joiner goes between any two Korean letters.
    /// </summary>
    private string KeepKoreanWords(string text, int offset)
    {
        if (!text.Any(IsKorean))
        {
            return text;
        }

        var joined = new StringBuilder(text.Length * 2);
        int letters = offset;
        for (int i = 0; i < text.Length; i++)
        {
            if (i > 0 && IsKorean(text[i - 1]) && IsKorean(text[i]))
            {
                _joiners.Add(letters++);
                joined.Append(WordJoiner);
            }

            joined.Append(text[i]);
            if (!char.IsHighSurrogate(text[i]))
            {
                letters++;
            }
        }

        return joined.ToString();
    }

    private static bool IsKorean(char letter) =>
        letter is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';

    /// <summary>The index into the text's string of the caret place nearest to a point.</summary>
    public int IndexNearest(SKPoint point)
    {
        int line = Math.Max(0, Lines.FindLastIndex(line => line.Top <= point.Y));
        if (CharacterCount == 0)
        {
            return 0;
        }

        int letter = _block.HitTestLine(line, point.X).ClosestCodePointIndex;
        return _block.CodePointToCharacterIndex(letter) - (letter - ToText(letter));
    }

    private static TextLayout Shrink(in TextFormat format, SKSize box, float? width, float minSize)
    {
        TextLayout? best = null;
        float fits = minSize;
        float tooLarge = format.Size;
        while (tooLarge - fits > format.Size / 40)
        {
            var trial = new TextLayout(format, (fits + tooLarge) / 2, width);
            if (trial.FitsIn(box))
            {
                (best, fits) = (trial, trial.FontSize);
            }
            else
            {
                tooLarge = trial.FontSize;
            }
        }

        return best ?? new TextLayout(format, minSize, width);
    }

    private static string ChangeCase(string text, FontStyle style) =>
        style.HasFlag(FontStyle.UpperCase) ? text.ToUpperInvariant()
            : style.HasFlag(FontStyle.LowerCase) ? text.ToLowerInvariant() : text;

    private static TaggedStyle StyleOf(SpanStyle span, in TextFormat format, float size) => new()
    {
        Span = span with
        {
            Underline = span.Underline || format.Style.HasFlag(FontStyle.Underline),
            Strike = span.Strike || format.Style.HasFlag(FontStyle.Strikethrough),
        },
        FontFamily = format.Family,
        FontSize = size * span.Scale,
        FontWeight = (int)(span.Bold || format.Style.HasFlag(FontStyle.Bold) ? FontWeight.ExtraBold : format.Weight),
        FontItalic = span.Italic || format.Style.HasFlag(FontStyle.Italic),
        LetterSpacing = size * (span.Sprite != null ? SpriteExtraWidthPerSize * span.Scale : format.CharacterSpacing / 100),
    };

    private float LineHeight(float size) => size * LineHeightPerSize * _lineSpacing;

    private bool SplitsAWord()
    {
        return _block.Lines.Any(
            line => line.Start > 0 && line.Start < _block.Length && InWord(line.Start - 1) && InWord(line.Start));

        bool InWord(int index) => _block.CodePoints[index] switch
        {
            WordJoiner => true,
            < FirstScriptWithoutSpaces and var code => char.IsLetterOrDigit((char)code),
            var code => code <= char.MaxValue && IsKorean((char)code),
        };
    }

    private List<GlyphRun> CollectRuns()
    {
        List<GlyphRun> runs = [];
        foreach ((TextLine line, LineMetrics metrics) in _block.Lines.Zip(Lines))
        {
            float baseline = metrics.Top + metrics.Height / 2 + metrics.Height / LineHeight(1) * HalfCapHeightPerSize;
            float drop = baseline - (line.YCoord + line.BaseLine);
            foreach (FontRun run in line.Runs.Where(run => run.RunKind != FontRunKind.TrailingWhitespace))
            {
                runs.Add(new GlyphRun(
                    run.Typeface, run.Style.FontSize, ((TaggedStyle)run.Style).Span, run.Glyphs.ToArray(),
                    [.. run.GlyphPositions.ToArray().Select(point => new SKPoint(point.X, point.Y + drop))],
                    [.. run.Clusters.ToArray().Select(ToText)],
                    SKRect.Create(run.XCoord, metrics.Top, run.Width, metrics.Height), baseline));
            }
        }

        return runs;
    }

    /// <summary>Carries our own span style through the shaper.</summary>
    private sealed class TaggedStyle : Style
    {
        public SpanStyle Span { get; init; }
    }
}
