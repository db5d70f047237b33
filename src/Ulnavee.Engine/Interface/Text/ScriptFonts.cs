using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;
using Topten.RichTextKit;

namespace Ulnavee.Engine.Interface;

/// <summary>
/// The faces of the script that the chosen language writes in (Chinese, Japanese, Korean, Arabic ...), which the built-in
/// face lacks. A letter that a label's face has not is drawn in these when they have it, and only then in a system font.
/// One script is in use at a time: switching to another lets the old faces go.
/// </summary>
public static class ScriptFonts
{
    private static readonly Lock Gate = new();
    private static SKTypeface[]? _faces;

    /// <summary>The family in use, or null for none.</summary>
    public static string? Family { get; private set; }

    /// <summary>Counts the changes, so that texts laid out in the old faces are laid out again.</summary>
    public static int Version { get; private set; }

    /// <summary>Uses the faces of <paramref name="family"/> found in the files, in whatever weights they come in.</summary>
    /// <returns>Whether any face of that family was found.</returns>
    public static bool Use(string family, IEnumerable<FontFile> files)
    {
        SKTypeface[] faces = [.. files.SelectMany(FacesIn).Where(face => face.FamilyName == family)];
        lock (Gate)
        {
            (Family, _faces) = faces.Length > 0 ? (family, faces) : (null, null);
            Version++;
        }

        return faces.Length > 0;
    }

    /// <summary>Goes back to the built-in face and the system's fonts alone.</summary>
    public static void Clear()
    {
        lock (Gate)
        {
            if (Family != null)
            {
                (Family, _faces) = (null, null);
                Version++;
            }
        }
    }

    /// <summary>The face in use nearest to a weight that has the letter, if any.</summary>
    internal static SKTypeface? Find(int codePoint, int weight) => Nearest((_faces ?? []).Where(face => Has(face, codePoint)), weight);

    /// <summary>The face in use nearest to a weight, when the family is the one in use.</summary>
    internal static SKTypeface? Nearest(string family, int weight) => family == Family ? Nearest(_faces ?? [], weight) : null;

    private static SKTypeface? Nearest(IEnumerable<SKTypeface> faces, int weight) =>
        faces.MinBy(face => Math.Abs(face.FontWeight - weight));

    /// <summary>Whether a face has a glyph for the letter.</summary>
    internal static bool Has(SKTypeface face, int codePoint) => Sizes.GetValue(face, static face => new SKFont(face)).ContainsGlyph(codePoint);

    private static readonly ConditionalWeakTable<SKTypeface, SKFont> Sizes = [];

    /// <summary>Each face that a file holds. The bytes are shared with the file, not copied.</summary>
    private static IEnumerable<SKTypeface> FacesIn(FontFile file)
    {
        for (int index = 0; ; index++)
        {
            SKTypeface? face = SKTypeface.FromData(Share(file.Data), index);
            if (face == null)
            {
                yield break;
            }

            yield return face;
        }
    }

    private static SKData Share(byte[] bytes)
    {
        GCHandle pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        return SKData.Create(pin.AddrOfPinnedObject(), bytes.Length, (_, _) => pin.Free());
    }

    /// <summary>Asks the faces in use before the system's fonts.</summary>
    internal sealed class Matcher(ICharacterMatcher system) : ICharacterMatcher
    {
        private readonly ICharacterMatcher _system = system;

        public SKTypeface MatchCharacter(
            string familyName, int weight, int width, SKFontStyleSlant slant, string[] bcp47, int character) =>
            Find(character, weight) ?? _system.MatchCharacter(familyName, weight, width, slant, bcp47, character);
    }
}
