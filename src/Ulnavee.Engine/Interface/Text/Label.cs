using System.Globalization;
using System.Text;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Interface;

/// <summary>
/// Rich text in a rectangle, which it wraps and shrinks to fit. Setting a member costs nothing: the text is laid out only when
/// something draws or measures it, and again only after a change.
/// </summary>
public class Label : Graphic, ILayoutSize
{
    /// <summary>A typeface other than the built-in one; its weight then replaces <see cref="Weight"/>.</summary>
    public Font? Font;

    public FontWeight Weight = FontWeight.ExtraBold;
    public FontStyle Style;
    public float FontSize = 24;
    public Alignment Alignment = Alignment.Center;

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wrap = true;

    /// <summary>Whether a text that is too large gets a smaller size.</summary>
    public bool ShrinkToFit = true;

    /// <summary>The least size to shrink to; 0 for half of <see cref="FontSize"/>.</summary>
    public float MinFontSize;

    public TextOverflow Overflow;

    /// <summary>With this off tags are shown as written, as is right for anything a player typed.</summary>
    public bool RichText = true;

    /// <summary>
    /// Makes the paragraph read from the right. Without it the paragraph takes the direction of its first letter that has one,
    /// so that an Arabic text reads from the right with its numbers and Latin words in their places.
    /// </summary>
    public bool RightToLeft;

    /// <summary>Extra room after each character, in hundredths of the font size.</summary>
    public float CharacterSpacing;

    /// <summary>Multiplies the height of the lines.</summary>
    public float LineSpacing = 1;

    /// <summary>How far the outline reaches beyond the glyphs; 0 for none.</summary>
    public float OutlineWidth;

    public Color OutlineColor = Color.Black;

    /// <summary>Where the shadow falls; zero for none.</summary>
    public Vector2 ShadowOffset;

    /// <summary>The shadow's colour, when it is not that of the outline.</summary>
    public Color? ShadowColor;

    /// <summary>Shades each line from <see cref="GradientTop"/> to <see cref="GradientBottom"/>, tinted by the colour.</summary>
    public bool UseGradient;

    public Color GradientTop = Color.White;
    public Color GradientBottom = Color.White;

    /// <summary>Shows only the first so many characters, each in its final place: for typing a text out.</summary>
    public int MaxVisibleCharacters = int.MaxValue;

    /// <summary>Sprites for sprite tags, by name or index. Other names are looked up among the built-in icons.</summary>
    public List<Sprite> Sprites = [];

    /// <summary>The letters, figures and marks that the first label drawn would otherwise pay for.</summary>
    private const string WarmUpLetters =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789 .,:;!?'\"-+%/×()";

    private (TextFormat Format, SKSize Box, bool Wrap, float MinSize, TextOverflow Overflow) _fittedFor;
    private TextLayout? _fitted;
    private (TextFormat Format, float Width) _naturalWidth;
    private (TextFormat Format, float? Width, float Height) _naturalHeight;
    private LabelPainter? _painter;

    public Label() => RaycastTarget = false;

    /// <summary>
    /// Opens the built-in faces that labels use, lays out a line in each and draws the letters of one outlined, shaded and
    /// graded, so that the first label that a screen measures or draws does not pay for reading the font files, starting the
    /// shaper and the first run of the code that draws a text's picture: a dialog's first frame drew its captions several
    /// times slower than the same captions later. Later calls cost next to nothing.
    /// </summary>
    public static void WarmUp()
    {
        foreach (FontWeight weight in (ReadOnlySpan<FontWeight>)[FontWeight.ExtraBold, FontWeight.Bold])
        {
            var format = new TextFormat("Ag 10 Ag", true, Typefaces.BuiltInFamily, weight, FontStyle.Normal, 24, 0, 1,
                Alignment.Center, false);
            _ = new TextLayout(format, format.Size, 40).Height;

            var letters = format with { Text = WarmUpLetters };
            var ink = new TextInk(SKColors.White, SKColors.Black, 2, SKColors.Black, new SKPoint(0, 2),
                new TextGradient(SKColors.White, SKColors.Gray, false), int.MaxValue);
            using var picture = new TextPicture(new TextLayout(letters, letters.Size, null), ink, 1);
        }
    }

    [Bind]
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    protected internal override bool Stamp(ref HashCode stamp)
    {
        // A scrolling text moves by itself.
        if (Overflow == TextOverflow.Scroll)
        {
            return false;
        }

        stamp.Add(Text);
        stamp.Add(ScriptFonts.Version);
        stamp.Add(Font);
        stamp.Add(Weight);
        stamp.Add(Style);
        stamp.Add(FontSize);
        stamp.Add(Alignment);
        stamp.Add(Wrap);
        stamp.Add(ShrinkToFit);
        stamp.Add(MinFontSize);
        stamp.Add(Overflow);
        stamp.Add(RichText);
        stamp.Add(RightToLeft);
        stamp.Add(CharacterSpacing);
        stamp.Add(LineSpacing);
        stamp.Add(OutlineWidth);
        stamp.Add(OutlineColor);
        stamp.Add(ShadowOffset);
        stamp.Add(ShadowColor);
        stamp.Add(UseGradient);
        stamp.Add(GradientTop);
        stamp.Add(GradientBottom);
        stamp.Add(MaxVisibleCharacters);
        foreach (Sprite sprite in Sprites)
        {
            stamp.Add(sprite);
            stamp.Add(sprite.PixelsVersion);
        }

        return StampCommon(ref stamp);
    }

    /// <summary>The text as the player reads it, without tags.</summary>
    public string PlainText => RichText ? string.Concat(Markup.Parse(Text, FontSize).Select(span => span.Text)) : Text;

    /// <summary>How many characters there are, tags aside.</summary>
    public int CharacterCount => PlainText.EnumerateRunes().Count();

    public int LineCount => Layout.Lines.Count;

    /// <summary>The font size after shrinking.</summary>
    public float FittedFontSize => Layout.FontSize;

    /// <summary>The width of the text at full size, unwrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            TextFormat format = Format;
            if (_naturalWidth.Format != format)
            {
                _naturalWidth = (format, Text.Length == 0 ? 0 : MathF.Ceiling(new TextLayout(format, FontSize, null).Width));
            }

            return _naturalWidth.Width;
        }
    }

    /// <summary>The height of the text at full size, wrapped at the present width.</summary>
    public float PreferredHeight
    {
        get
        {
            TextFormat format = Format;
            float? width = Wrap ? MathF.Max(Rect.Size.X, 1) : null;
            if (_naturalHeight.Format != format || _naturalHeight.Width != width)
            {
                _naturalHeight =
                    (format, width, Text.Length == 0 ? 0 : MathF.Ceiling(new TextLayout(format, FontSize, width).Height));
            }

            return _naturalHeight.Height;
        }
    }

    /// <summary>Whether the text spills out of its rectangle or breaks inside a word, even at its smallest.</summary>
    public bool IsCutOff => Overflow == TextOverflow.Spill && Text.Length > 0 && !Layout.FitsIn(Box);

    internal TextLayout Layout
    {
        get
        {
            float minSize = !ShrinkToFit ? FontSize : MinFontSize > 0 ? MinFontSize : FontSize / 2;
            var wanted = (Format, Box, Wrap, minSize, Overflow);
            if (_fitted == null || _fittedFor != wanted)
            {
                _fittedFor = wanted;
                _fitted = TextLayout.Fit(wanted.Format, Box, Wrap, minSize, Overflow);
            }

            return _fitted;
        }
    }

    /// <summary>The top left corner of the laid-out text in the object's own space.</summary>
    internal Vector2 Origin
    {
        get
        {
            (Rect box, TextLayout layout) = (Rect.Rect, Layout);
            Alignment alignment = Format.Alignment;
            return new Vector2(
                box.XMin + (box.Width - layout.BoxWidth) * alignment.Share(0),
                box.YMax - (box.Height - layout.Height) * alignment.Share(1));
        }
    }

    private SKSize Box => new(Rect.Size.X, Rect.Size.Y);

    /// <summary>In an interface that reads from the right, a text that does so too stands against the other side.</summary>
    private TextFormat Format => new(
        Text, RichText, Font?.Family ?? Typefaces.BuiltInFamily, Font?.Weight ?? Weight, Style, FontSize,
        CharacterSpacing, LineSpacing,
        InterfaceDirection.RightToLeft && (RightToLeft || TextLayout.ReadsFromTheRight(Text)) ? InterfaceDirection.Mirrored(Alignment) : Alignment,
        RightToLeft);

    /// <summary>
    /// The letters of the text that neither the label's face nor the script's faces in use can draw, each once. On a
    /// computer without a font that has them they show as boxes.
    /// </summary>
    public string MissingLetters
    {
        get
        {
            TextFormat format = Format;
            var missing = PlainText.EnumerateRunes()
                .Where(letter => !Rune.IsWhiteSpace(letter) && !Rune.IsControl(letter) && Rune.GetUnicodeCategory(letter) != UnicodeCategory.Format)
                .Distinct()
                .Where(letter => !Typefaces.Shared.Covers(format.Family, (int)format.Weight, letter.Value));
            return string.Concat(missing);
        }
    }

    /// <summary>The labels on show whose text does not fit.</summary>
    public static List<Label> FindCutOff() => Stage.FindAll<Label>().FindAll(label => label.IsLive && label.IsCutOff);

    /// <summary>How many characters a line holds, the space or line break that ends it included.</summary>
    public int CharactersInLine(int line) => line >= 0 && line < LineCount ? Layout.Lines[line].Length : 0;

    /// <summary>The id of the link tag under a point of the screen, if there is one.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        SKPoint point = ToLayout(Canvas.FromScreen(Transform, screenPoint));
        return Layout.Runs.Find(run => run.Style.Link != null && run.Box.Contains(point))?.Style.Link;
    }

    LayoutSize ILayoutSize.Measure(int axis) => new(0, axis == 0 ? PreferredWidth : PreferredHeight, 0);

    internal SKPoint ToLayout(Vector2 local) => new(local.X - Origin.X, Origin.Y - local.Y);

    internal Rect FromLayout(SKRect area) => new(Origin.X + area.Left, Origin.Y - area.Bottom, area.Width, area.Height);

    protected internal override void Draw(Painter painter, Material? material)
    {
        if (Text.Length > 0 && Alpha > 0 && Layout.Runs.Count > 0)
        {
            _painter ??= new LabelPainter(this);
            _painter.Draw(painter, Ink(), material);
        }
    }

    protected override void OnDestroyed() => _painter?.Dispose();

    private TextInk Ink() => new(
        Color.WithAlpha(1).ToSKColor(), OutlineColor.ToSKColor(), OutlineWidth * Layout.FontSize / FontSize,
        (ShadowColor ?? OutlineColor).ToSKColor(), new SKPoint(ShadowOffset.X, -ShadowOffset.Y), Shading(), MaxVisibleCharacters);

    private TextGradient? Shading()
    {
        Color tint = Color.WithAlpha(1);
        if (HasEffects() && MeshWithEffects(tint).Vertices is [var bottom, var top, ..])
        {
            return new TextGradient(top.Color.ToSKColor(), bottom.Color.ToSKColor(), WholeText: true);
        }

        return UseGradient
            ? new TextGradient((GradientTop * tint).ToSKColor(), (GradientBottom * tint).ToSKColor(), WholeText: false) : null;
    }

    private GraphicMesh MeshWithEffects(Color tint)
    {
        GraphicMesh mesh = GraphicMesh.Borrow();
        mesh.AddQuad(Rect.Rect, tint, new Rect(0, 0, 1, 1));
        ApplyEffects(mesh);
        return mesh;
    }
}
