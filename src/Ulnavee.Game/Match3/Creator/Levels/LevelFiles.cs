namespace Ulnavee.Game.Match3.Creator.Levels;

/// <summary>
/// Where the creator reads and writes levels. The names that the designer types become paths, so a name may only be plain:
/// nothing typed can lead a level out of the bundle's level folder or out of the folder chosen for saving.
/// </summary>
public static class LevelFiles
{
    private const string Extension = ".yaml";

    /// <summary>Letters, digits, '_' and '-' only.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>Plain names joined by '/'.</summary>
    public static bool IsPlainPath(string? path) => !string.IsNullOrEmpty(path) && path.Split('/').All(IsPlainName);

    /// <summary>Writes a level file into a folder, relative to the game's data folder unless absolute; returns its full path.</summary>
    /// <exception cref="ArgumentException">The level's name is not plain.</exception>
    /// <exception cref="UnauthorizedAccessException">The file would lie outside the folder.</exception>
    public static string Save(string folder, string levelId, string text)
    {
        if (!IsPlainName(levelId))
        {
            throw new ArgumentException($"'{levelId}' is no plain name.", nameof(levelId));
        }

        var chosen = new DiskFolder(Path.IsPathRooted(folder) ? folder : Device.Files.Resolve(folder));
        var file = levelId + Extension;
        chosen.WriteText(file, text);
        return chosen.Resolve(file);
    }
}
