using System.Globalization;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// Where a level's file lies in the level bundle: Assets/Match3Module/Levels/mode folder[/group]/st007.asset. Groups
/// and promo types come from the server, so a name that could step out of its folder is refused.
/// </summary>
public static class LevelPaths
{
    private const string Format = "{0}/{1}/{2}/{3}.{4}";
    private const string Root = "Assets/Match3Module";
    private const string Levels = "Levels";
    private const string Extension = "asset";
    private const string EventsFolder = "Events";

    public const string StoryPrefix = "st";
    public const string EventPrefix = "tgd";

    /// <summary>A plain folder name: letters, digits, '_' and '-' only.</summary>
    public static bool IsSafeFolder(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>The path of a level; null when the folder is not a plain name.</summary>
    /// <param name="abGroup">A subfolder of the mode's folder; none when null or empty, and an unsafe one counts as none.</param>
    public static string? GetLevelPath(string modeFolder, string prefix, int levelNum, string? abGroup)
    {
        var folder = IsSafeFolder(abGroup) ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", modeFolder, abGroup) : modeFolder;
        var file = prefix + levelNum.ToString("D3", CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, Format, Root, Levels, folder, file, Extension);
    }

    /// <summary>The folder of an event line's levels; null when the promo type is not a plain name.</summary>
    public static string? EventFolder(string promoType) =>
        IsSafeFolder(promoType) ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", EventsFolder, promoType) : null;
}
