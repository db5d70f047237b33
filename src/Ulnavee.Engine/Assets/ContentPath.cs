/*
 * Cuts and joins bundle paths purely as text, so no path need exist.
 */
namespace Ulnavee.Engine.Assets;

/// <summary>Paths inside a bundle: steps joined by '/', compared without regard to case.</summary>
public static class ContentPath
{
    public static StringComparer Comparer => StringComparer.OrdinalIgnoreCase;

    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>
    /// A path without a slash gives "", which ends a climb through parent folders.
    /// </summary>
    public static string FolderOf(string path) => path[..Math.Max(path.LastIndexOf('/'), 0)];

    public static string Join(string folder, string name) => folder == "" || name == "" ? folder + name : $"{folder}/{name}";

    public static string WithoutExtension(string path)
    {
        var dot = path.LastIndexOf('.');
        // Only a dot after the last slash counts: "a.b/c" stays whole, "a/b.c" gives "a/b".
        return dot > path.LastIndexOf('/') ? path[..dot] : path;
    }
}
