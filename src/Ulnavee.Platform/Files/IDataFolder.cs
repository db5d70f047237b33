namespace Ulnavee.Platform.Files;

/// <summary>
/// The folder that holds the player's data. A path is relative to it, or absolute and inside it; one that leads outside throws
/// <see cref="UnauthorizedAccessException"/>. A failure of the disk throws <see cref="IOException"/>.
/// </summary>
public interface IDataFolder
{
    string Root { get; }

    /// <summary>The absolute form of a path.</summary>
    string Resolve(string path);

    bool Exists(string path);

    byte[] Read(string path);

    /// <summary>Replaces the file in one step: whenever the process dies, the old or the new contents are there, whole.</summary>
    /// <param name="ownerOnly">Whether other users of the machine are kept from reading it.</param>
    /// <param name="waitForDisk">
    /// Whether it returns only once the disk has the data, so that the new contents also survive a power cut. Without, a power
    /// cut soon after may leave the file empty; a kill of the process still cannot.
    /// </param>
    void Write(string path, ReadOnlySpan<byte> contents, bool ownerOnly = false, bool waitForDisk = true);

    /// <summary>Opens a file for adding to its end, in a way that lets it be read meanwhile.</summary>
    Stream Append(string path);

    /// <summary>Renames a file, replacing any of the new name.</summary>
    void Move(string from, string to);

    /// <summary>Removes a file, or a folder with all in it, if it is there.</summary>
    void Delete(string path);

    /// <summary>The files in a folder and below it, as sorted paths from the root.</summary>
    IReadOnlyList<string> List(string folder);

    /// <summary>The one <see cref="WriteBehind"/> of these files: made on the first ask, the same one after.</summary>
    WriteBehind Behind(params IReadOnlyList<string> files);

    /// <summary>Returns once all work behind is done: the last thing before the process ends.</summary>
    void FinishWork();
}

/// <summary>Text files in an <see cref="IDataFolder"/>, and what its errors mean.</summary>
public static class DataFolderExtensions
{
    /// <summary>The result code of an <see cref="IOException"/> for a full disk on Unix.</summary>
    public const int NoSpaceOnUnix = 28;

    private const int NoSpaceOnWindows = unchecked((int)0x80070070);

    public static string ReadText(this IDataFolder folder, string path) => System.Text.Encoding.UTF8.GetString(folder.Read(path));

    public static void WriteText(this IDataFolder folder, string path, string text, bool ownerOnly = false) =>
        folder.Write(path, System.Text.Encoding.UTF8.GetBytes(text), ownerOnly);

    public static bool IsDiskFull(this Exception error) => error is IOException { HResult: NoSpaceOnUnix or NoSpaceOnWindows };
}
