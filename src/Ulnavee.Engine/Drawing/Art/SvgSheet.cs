/*
 * Reads an art sheet and makes a drawing for each symbol, or for each palette variant of it. The
 * constructor parses the text and indexes shapes and palettes; the caller then links the sheets
 * listed in IncludeNames through Include, which must happen before MakeDrawings, as ids are looked
 * up only then. For each variant MakeDrawing has SvgComposer build the document, and reads the
 * pivot, border and scale from the attributes. Problems in the content surface as a
 * ContentException that names the file and line.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>A parsed art sheet: its shapes and palettes by id, and the drawings that its symbols make.</summary>
internal sealed class SvgSheet
{
    private static readonly char[] Separators = [' ', ',', '\n', '\r', '\t'];

    private readonly XElement _root;
    private readonly List<SvgSheet> _includes = [];
    private readonly Dictionary<string, XElement> _shapes = [];
    private readonly List<XElement> _palettes = [];

    /// <param name="file">Named in error messages.</param>
    /// <param name="text">The SVG.</param>
    public SvgSheet(string file, string text)
    {
        File = file;
        _root = Parse(text);
        // Must come before Register, whose errors find the file name through this annotation on
        // the root.
        _root.AddAnnotation(this);
        foreach (XElement element in _root.Descendants())
        {
            Register(element);
        }
    }

    public string File { get; }

    /// <summary>The sheets that this one borrows from, as it names them.</summary>
    public string[] IncludeNames => Words(_root.Attribute("data-include")?.Value);

    /// <summary>
    /// Order matters: lookups try this sheet first, then its includes as they were added. Sheets
    /// must not include one another in a circle, since FindShape and AllPalettes recurse through
    /// them.
    /// </summary>
    public void Include(SvgSheet other) => _includes.Add(other);

    public List<SpriteDrawing> MakeDrawings()
    {
        var drawings = new List<SpriteDrawing>();
        var names = new HashSet<string>();
        foreach (XElement symbol in _root.Descendants().Where(element => element.Name.LocalName == "symbol"))
        {
            foreach ((string name, XElement? palette) in VariantsOf(symbol))
            {
                // Plain ids and variant names share one set, so a symbol 'hat_red' clashes with
                // the variant 'red' of a symbol 'hat'.
                if (!names.Add(name))
                {
                    throw Error(symbol, $"Two sprites are named '{name}'.");
                }

                drawings.Add(MakeDrawing(symbol, name, palette));
            }
        }

        return drawings;
    }

    public XElement? FindShape(string id) =>
        _shapes.GetValueOrDefault(id) ?? _includes.Select(sheet => sheet.FindShape(id)).FirstOrDefault(shape => shape != null);

    /// <summary>The palette that an element asks for with data-palette, if it does.</summary>
    public XElement? PaletteOf(XElement element) => element.Attribute("data-palette")?.Value is { } id
        ? AllPalettes().FirstOrDefault(palette => IdOf(palette) == id) ?? throw Error(element, $"There is no palette '{id}'.")
        : null;

    public static string IdOf(XElement element) =>
        element.Attribute("id")?.Value ?? throw Error(element, $"A <{element.Name.LocalName}> needs an id.");

    /// <summary>
    /// Works only for elements still attached to a parsed sheet, as it climbs to the annotated
    /// root. The copies that SvgComposer makes have no such root.
    /// </summary>
    public static SvgSheet SheetOf(XElement element) => element.AncestorsAndSelf().Last().Annotation<SvgSheet>()!;

    public static ContentException Error(XElement element, string message) =>
        new($"{SheetOf(element).File}:{((IXmlLineInfo)element).LineNumber}", message);

    private XElement Parse(string text)
    {
        try
        {
            return XElement.Parse(text, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw new ContentException($"{File}:{error.LineNumber}", error.Message);
        }
    }

    private void Register(XElement element)
    {
        string kind = element.Name.LocalName;
        if (kind is "text" or "style" or "image" or "script")
        {
            throw Error(element, $"An art sheet cannot hold <{kind}>.");
        }

        // Palettes are kept apart from shapes, so a palette may share its id with a shape.
        if (kind == "palette")
        {
            _palettes.Add(element);
        }
        else if (element.Attribute("id")?.Value is { } id && !_shapes.TryAdd(id, element))
        {
            throw Error(element, $"The id '{id}' is used twice.");
        }
    }

    private IEnumerable<XElement> AllPalettes() => _palettes.Concat(_includes.SelectMany(sheet => sheet.AllPalettes()));

    /// <summary>
    /// Without data-variants a symbol gives one sprite under its own id. Otherwise each word names
    /// a palette or a set: for 'hat' with "warm blue", where the set warm holds red and gold, the
    /// names are hat_red, hat_gold and hat_blue.
    /// </summary>
    private IEnumerable<(string Name, XElement? Palette)> VariantsOf(XElement symbol)
    {
        string id = IdOf(symbol);
        string[] variants = Words(symbol.Attribute("data-variants")?.Value);
        if (variants.Length == 0)
        {
            return [(id, PaletteOf(symbol))];
        }

        return variants.SelectMany(PalettesNamed).Select(palette => ($"{id}_{IdOf(palette)}", (XElement?)palette));

        IEnumerable<XElement> PalettesNamed(string name)
        {
            var found = AllPalettes().Where(palette => palette.Attribute("set")?.Value == name || IdOf(palette) == name).ToList();
            // Of palettes with the same id the first is kept, so this sheet's hides an included
            // one, just as in PaletteOf.
            return found.Count > 0 ? found.DistinctBy(IdOf) : throw Error(symbol, $"There is no palette or set '{name}'.");
        }
    }

    private SpriteDrawing MakeDrawing(XElement symbol, string name, XElement? palette)
    {
        // Exactly four numbers pass. Numbers falls back to the root, so a symbol without a viewBox
        // takes the sheet's.
        if (Numbers(symbol, "viewBox") is not [var left, var top, > 0 and var width, > 0 and var height])
        {
            throw Error(symbol, "A symbol needs a viewBox with a width and a height.");
        }

        var box = new Rect(left, top, width, height);
        XElement svg = SvgComposer.Compose(symbol, palette, box);
        return new SpriteDrawing(name, svg, new Vector2(width, height))
        {
            Shapes = ShapesOf(symbol, svg, box),
            Pivot = PivotOf(symbol, box),
            Border = BorderOf(symbol, box),
            PixelsPerUnit = Numbers(symbol, "data-pixels-per-unit") switch
            {
                [] => Sprite.DefaultPixelsPerUnit,
                [> 0 and var pixels] => pixels,
                _ => throw Error(symbol, "data-pixels-per-unit takes one number above zero."),
            },
        };
    }

    /// <summary>
    /// Reads the composed document rather than the symbol, because there the colours and references
    /// are already filled in. Unlike the settings read through Setting, data-draw counts only on
    /// the symbol itself.
    /// </summary>
    private static ShapeDrawing? ShapesOf(XElement symbol, XElement svg, Rect box)
    {
        switch (symbol.Attribute("data-draw")?.Value)
        {
            case null:
                return null;
            case "shapes":
                try
                {
                    return ShapeDrawing.Read(svg.ToString(SaveOptions.DisableFormatting), box);
                }
                catch (FormatException problem)
                {
                    throw Error(symbol, $"data-draw=\"shapes\": {problem.Message}.");
                }

            case var other:
                throw Error(symbol, $"data-draw takes 'shapes', not '{other}'.");
        }
    }

    private Vector2 PivotOf(XElement symbol, Rect box)
    {
        if (Setting(symbol, "data-pivot") == "origin")
        {
            // SVG's y runs down while a pivot is measured up from the bottom, hence the 1 +. For a
            // viewBox of "-20 -60 40 80" the origin lies at 20/40 = 0.5 across and 1 - 60/80 =
            // 0.25 up. It may fall outside 0 to 1 when the box does not contain the origin.
            return new Vector2(-box.X / box.Width, 1 + box.Y / box.Height);
        }

        return Numbers(symbol, "data-pivot") switch
        {
            [] => new Vector2(0.5f, 0.5f),
            [var x, var y] => new Vector2(x, y),
            _ => throw Error(symbol, "data-pivot takes two numbers, or 'origin'."),
        };
    }

    private SpriteBorder BorderOf(XElement symbol, Rect box)
    {
        SpriteBorder border = Numbers(symbol, "data-border") switch
        {
            [] => default,
            [var all] => new SpriteBorder(all, all, all, all),
            [var across, var up] => new SpriteBorder(across, up, across, up),
            [var left, var bottom, var right, var top] => new SpriteBorder(left, bottom, right, top),
            _ => throw Error(symbol, "data-border takes one, two or four numbers."),
        };
        // Borders may meet but not overlap: "4 6" gives 4 left and right and 6 below and above, so
        // the box must be at least 8 by 12.
        bool fits = border.Left + border.Right <= box.Width && border.Bottom + border.Top <= box.Height;
        return fits ? border : throw Error(symbol, "The border is larger than the sprite.");
    }

    /// <summary>
    /// The symbol's attribute wins over the root's even when it is empty, so data-border="" on a
    /// symbol cancels a border set for the whole sheet.
    /// </summary>
    private string? Setting(XElement symbol, string name) => (symbol.Attribute(name) ?? _root.Attribute(name))?.Value;

    /// <summary>
    /// Parsed with the invariant culture, so that 0.5 reads the same under any system language. A
    /// missing setting gives an empty array, which callers match as their default case.
    /// </summary>
    private float[] Numbers(XElement symbol, string name) =>
    [
        .. Words(Setting(symbol, name)).Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out float number)
            ? number
            : throw Error(symbol, $"'{word}' in {name} is not a number.")),
    ];

    private static string[] Words(string? text) => text?.Split(Separators, StringSplitOptions.RemoveEmptyEntries) ?? [];
}
