using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Ulnavee.Engine.Interface;

/// <summary>How the tags around a stretch of text change the label's own look.</summary>
internal readonly record struct SpanStyle(
    SKColor? Color, float Scale, bool Bold, bool Italic, bool Underline, bool Strike, string? Link, string? Sprite);

/// <summary>A stretch of text in one style, or one inline sprite.</summary>
internal readonly record struct TextSpan(string Text, SpanStyle Style);

/// <summary>
/// Splits rich text into spans. A tag left open lasts to the end of the text, a stray closing tag is dropped,
/// and anything in angle brackets that is not one of our tags is shown as written.
/// </summary>
internal sealed class Markup
{
    /// <summary>Holds an inline sprite's place: visible, so that it is never trimmed, and of no writing direction.</summary>
    public const string SpriteHolder = "@";

    private readonly List<TextSpan> _spans = [];
    private readonly List<(string Name, Func<SpanStyle, SpanStyle> Change)> _openTags = [];
    private readonly StringBuilder _pending = new();
    private readonly float _fontSize;

    private Markup(float fontSize) => _fontSize = fontSize;

    private static SpanStyle PlainStyle => new() { Scale = 1 };

    private SpanStyle CurrentStyle => _openTags.Aggregate(PlainStyle, (style, tag) => tag.Change(style));

    public static List<TextSpan> Plain(string text) => [new TextSpan(text, PlainStyle)];

    /// <summary>Sizes come out relative to <paramref name="fontSize"/>, so that they shrink with the rest.</summary>
    public static List<TextSpan> Parse(string text, float fontSize)
    {
        var markup = new Markup(fontSize);
        for (int i = 0; i < text.Length; i++)
        {
            int end = text[i] == '<' ? text.IndexOf('>', i) : -1;
            if (end > 0 && markup.TryTag(text[(i + 1)..end]))
            {
                i = end;
            }
            else
            {
                markup._pending.Append(text[i]);
            }
        }

        markup.Flush();
        return markup._spans;
    }

    private bool TryTag(string tag)
    {
        int equals = tag.IndexOf('=');
        string name = (equals < 0 ? tag : tag[..equals]).Trim().ToLowerInvariant();
        string value = equals < 0 ? "" : tag[(equals + 1)..].Trim(' ', '"', '\'');
        switch (name)
        {
            case "br":
                _pending.Append('\n');
                return true;
            case "sprite" or "sprite name":
                Flush();
                _spans.Add(new TextSpan(SpriteHolder, CurrentStyle with { Sprite = value }));
                return true;
            case "/b" or "/i" or "/u" or "/s" or "/color" or "/size" or "/link":
                Close(name[1..]);
                return true;
            case "/a":
                Close("a href");
                return true;
            default:
                return TryOpen(name, value);
        }
    }

    private bool TryOpen(string name, string value)
    {
        Func<SpanStyle, SpanStyle>? change = name switch
        {
            "b" => style => style with { Bold = true },
            "i" => style => style with { Italic = true },
            "u" => style => style with { Underline = true },
            "s" => style => style with { Strike = true },
            "link" => style => style with { Link = value },
            "a href" => style => style with { Link = value, Underline = true },
            "color" when ParseColor(value) is { } color => style => style with { Color = color },
            "size" when ParseScale(value) is > 0 and var scale => style => style with { Scale = scale },
            _ => null,
        };
        if (change == null)
        {
            return false;
        }

        Flush();
        _openTags.Add((name, change));
        return true;
    }

    private void Close(string name)
    {
        Flush();
        int index = _openTags.FindLastIndex(tag => tag.Name == name);
        if (index >= 0)
        {
            _openTags.RemoveAt(index);
        }
    }

    private void Flush()
    {
        if (_pending.Length > 0)
        {
            _spans.Add(new TextSpan(_pending.ToString(), CurrentStyle));
            _pending.Clear();
        }
    }

    private float ParseScale(string value)
    {
        const float largestScale = 10;
        if (!float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out float number))
        {
            return 0;
        }

        float scale = value switch
        {
            [.., '%'] => number / 100,
            ['+' or '-', ..] => (_fontSize + number) / _fontSize,
            _ => number / _fontSize,
        };
        return MathF.Min(scale, largestScale);
    }

    private static SKColor? ParseColor(string value) => value.ToLowerInvariant() switch
    {
        "white" => SKColors.White,
        "black" => SKColors.Black,
        "red" => new SKColor(0xffe23f47),
        "green" => new SKColor(0xff2e9a35),
        "blue" => new SKColor(0xff2f8cf0),
        "yellow" => new SKColor(0xffffd92b),
        "orange" => new SKColor(0xffec8f12),
        "purple" => new SKColor(0xff9645e8),
        "grey" or "gray" => SKColors.Gray,
        // Tags put alpha last, Skia reads it first.
        ['#', ..] when value.Length == 9 => SKColor.TryParse(value[7..] + value[1..7], out SKColor color) ? color : null,
        ['#', ..] => SKColor.TryParse(value, out SKColor color) ? color : null,
        _ => null,
    };
}
