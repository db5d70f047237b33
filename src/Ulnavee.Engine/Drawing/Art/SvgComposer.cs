/*
 * Turns one symbol into a standalone SVG document by copying it and, on demand, whatever it refers
 * to. Compose starts the walk: Copy goes down through the children, CopyAttributes fills in
 * palette variables and rewrites references, and Define sends each shape referred to through Copy
 * again. The copies share one table of ids and one definitions element, which live for a single
 * Compose call. The sheet's own elements are only read.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>
/// Cuts one symbol out of its sheet as a document of its own: only the definitions it reaches, with palette colours filled in.
/// </summary>
internal sealed partial class SvgComposer
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly string[] NotInherited = ["id", "viewBox", "width", "height", "x", "y", "version"];

    private readonly SvgSheet _sheet;
    private readonly XElement _definitions = new(Svg + "defs");
    /// <summary>
    /// Elements compare by reference, so a shape under two palettes gets two copies, as does one
    /// used both with and without a width.
    /// </summary>
    private readonly Dictionary<(XElement Shape, XElement? Palette, bool Fitted), string> _ids = [];
    private readonly HashSet<XElement> _beingCopied = [];

    private SvgComposer(SvgSheet sheet) => _sheet = sheet;

    public static XElement Compose(XElement symbol, XElement? palette, Rect box)
    {
        var composer = new SvgComposer(SvgSheet.SheetOf(symbol));
        XElement body = composer.Copy(symbol, palette);
        MakeGroup(body);
        // The root's own attributes, a default fill say, would be lost if only the symbol were
        // copied, so a group round the body carries them.
        XElement sheetStyle = composer.CopyAttributes(symbol.Ancestors().Last(), palette);
        MakeGroup(sheetStyle);
        sheetStyle.Add(body);
        return new XElement(
            Svg + "svg",
            new XAttribute("width", box.Width),
            new XAttribute("height", box.Height),
            new XAttribute("viewBox", string.Create(CultureInfo.InvariantCulture, $"{box.X} {box.Y} {box.Width} {box.Height}")),
            composer._definitions,
            sheetStyle);
    }

    private static void MakeGroup(XElement element)
    {
        element.Name = Svg + "g";
        element.Attributes().Where(attribute => NotInherited.Contains(attribute.Name.LocalName)).Remove();
    }

    private XElement Copy(XElement element, XElement? palette)
    {
        // Holds just the elements on the current path: a shape used twice side by side passes,
        // while one reached again from inside itself throws instead of recursing for ever.
        if (!_beingCopied.Add(element))
        {
            throw SvgSheet.Error(element, "This shape uses itself.");
        }

        XElement copy = CopyAttributes(element, palette);
        copy.Add(element.Elements().Where(child => child.Name.LocalName != "defs").Select(child => Copy(child, palette)));
        _beingCopied.Remove(element);
        return copy;
    }

    private XElement CopyAttributes(XElement element, XElement? palette)
    {
        if (element.Name.LocalName == "use")
        {
            palette = _sheet.PaletteOf(element) ?? palette;
        }

        var copy = new XElement(Svg + element.Name.LocalName);
        foreach (XAttribute attribute in element.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration))
        {
            // The local name drops any prefix, so xlink:href becomes the href that Resolve looks
            // for.
            string name = attribute.Name.LocalName;
            if (name != "id" && !name.StartsWith("data-", StringComparison.Ordinal))
            {
                // Variables go first, since a palette may supply a reference: var(--skin) can
                // become url(#glow), and then url(#d0).
                copy.SetAttributeValue(name, Resolve(element, name, FillIn(element, attribute.Value, palette), palette));
            }
        }

        return copy;
    }

    private static string FillIn(XElement element, string value, XElement? palette) => Variable().Replace(value, match =>
        palette?.Attribute(match.Groups[1].Value)?.Value
        ?? throw SvgSheet.Error(element, $"No palette in use here gives {match.Value}."));

    private string Resolve(XElement element, string attribute, string value, XElement? palette) => attribute == "href"
        ? "#" + Define(element, value.TrimStart('#'), palette)
        : Reference().Replace(value, match => $"url(#{Define(element, match.Groups[1].Value, palette)})");

    /// <summary>Copies the shape that an element refers to into the definitions, once for each palette.</summary>
    private string Define(XElement user, string id, XElement? palette)
    {
        // A borrowed shape keeps the gradients of its own sheet, whatever the borrower calls its own.
        XElement shape = SvgSheet.SheetOf(user).FindShape(id) ?? throw SvgSheet.Error(user, $"There is no '#{id}'.");
        // A palette already in force wins over the shape's own. It is settled before the lookup,
        // so that the key holds the one used.
        palette ??= _sheet.PaletteOf(shape);
        // A use with a width needs the symbol kept, so that its viewBox is scaled to fit; without
        // one, the symbol becomes a plain group.
        bool fitted = user.Name.LocalName == "use" && user.Attribute("width") != null;
        if (_ids.TryGetValue((shape, palette, fitted), out string? known))
        {
            return known;
        }

        XElement copy = Copy(shape, palette);
        if (shape.Name.LocalName == "symbol" && !fitted)
        {
            MakeGroup(copy);
        }

        // Counted after Copy, which may have defined inner shapes: a shape with one gradient gets
        // d1 and its gradient d0. Counted before, both would be d0.
        string copyId = $"d{_ids.Count}";
        copy.SetAttributeValue("id", copyId);
        _ids.Add((shape, palette, fitted), copyId);
        _definitions.Add(copy);
        return copyId;
    }

    [GeneratedRegex(@"var\(--([\w-]+)\)")]
    private static partial Regex Variable();

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex Reference();
}
