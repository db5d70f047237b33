using System.Collections.Concurrent;
using SkiaSharp;
using Topten.RichTextKit;

namespace Ulnavee.Engine.Interface;

/// <summary>
/// Finds typefaces: our own family in the files beside the program, any other on the system.
/// Characters that a face lacks (Arabic, Chinese ...) fall back to the system's fonts.
/// </summary>
internal sealed class Typefaces : FontMapper
{
    public const string BuiltInFamily = "Open Sans";

    [ProcessWide]
    public static readonly Typefaces Shared = new();

    private readonly ConcurrentDictionary<(string Family, int Weight, bool Italic), SKTypeface> _faces = new();

    public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
        Find(style.FontFamily, style.FontWeight, style.FontItalic);

    public SKTypeface Find(string family, int weight, bool italic = false) =>
        _faces.GetOrAdd((family, weight, italic), key => Load(key.Family, key.Weight, key.Italic));

    private static SKTypeface Load(string family, int weight, bool italic)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "fonts", $"OpenSans-{FaceName((FontWeight)weight, italic)}.ttf");
        SKFontStyleSlant slant = italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright;
        return (family == BuiltInFamily ? SKTypeface.FromFile(path) : null)
            ?? SKTypeface.FromFamilyName(family, weight, (int)SKFontStyleWidth.Normal, slant)
            ?? SKTypeface.Default;
    }

    private static string FaceName(FontWeight weight, bool italic) => (weight, italic) switch
    {
        (FontWeight.Regular, true) => "Italic",
        (_, true) => $"{weight}Italic",
        _ => weight.ToString(),
    };
}
