namespace Ulnavee.Platform.Files;

/// <summary>
/// Keeps a data folder for one game at a time. A second game started on the same folder (a double click too many) would
/// start a server of its own on the same database and write its older progress over the first game's newer one. The hold
/// is a lock on a file in the folder, which the system lets go of when the process ends, however it ends.
/// </summary>
public sealed class FolderHold : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream _file;

    private FolderHold(FileStream file) => _file = file;

    /// <summary>Takes the folder, making it if need be; null while another game holds it.</summary>
    /// <exception cref="IOException">The folder cannot be made or used at all.</exception>
    public static FolderHold? TryTake(string folder)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, FileName);
        try
        {
            // No sharing at all: on Unix the runtime takes an exclusive lock on the file, which a second opener fails to get.
            return new FolderHold(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
