using System.Collections.Concurrent;
using SkiaSharp;
using Topten.RichTextKit;

namespace Ulnavee.Engine.Interface;

/// <summary>
/// Finds typefaces: our own family in the files beside the program, any other on the system.
/// Characters that a face lacks (Arabic, Chinese ...) come from the faces of the language's script, else from the system's fonts.
/// </summary>
internal sealed class Typefaces : FontMapper
{
    public const string BuiltInFamily = "Open Sans";

    [ProcessWide]
    public static readonly Typefaces Shared = new();

    private readonly ConcurrentDictionary<(string Family, int Weight, bool Italic), SKTypeface> _faces = new();

    static Typefaces() => FontFallback.CharacterMatcher = new ScriptFonts.Matcher(FontFallback.CharacterMatcher);

    public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
        Find(style.FontFamily, style.FontWeight, style.FontItalic);

    /// <summary>A script's family is taken from its faces in use when it is, and from the system's otherwise.</summary>
    public SKTypeface Find(string family, int weight, bool italic = false) =>
        ScriptFonts.Nearest(family, weight) ?? _faces.GetOrAdd((family, weight, italic), key => Load(key.Family, key.Weight, key.Italic));

    /// <summary>Whether the face, or else the script's faces in use, can draw the letter: if not, a system font must.</summary>
    public bool Covers(string family, int weight, int codePoint) =>
        ScriptFonts.Has(Find(family, weight), codePoint) || ScriptFonts.Find(codePoint, weight) != null;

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
