namespace Ulnavee.Platform.Files;

/// <summary>A data folder on the disk.</summary>
public class DiskFolder(string root) : IDataFolder
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Where this system keeps a user's application data.</summary>
    public static string UsualPlace => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Ulnavee");

    public string Root { get; } = Path.TrimEndingDirectorySeparator(Directory.CreateDirectory(root).FullName);

    /// <summary>Whether a write waits until the disk has the data, so that it also survives a power cut.</summary>
    protected virtual bool WaitsForDisk => true;

    public string Resolve(string path)
    {
        var full = Path.GetFullPath(path, Root);
        return full == Root || full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? full
            : throw new UnauthorizedAccessException($"'{path}' is outside the data folder.");
    }

    public bool Exists(string path) => Path.Exists(Resolve(path));

    public byte[] Read(string path)
    {
        using var file = new FileStream(Resolve(path), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var contents = new byte[file.Length];
        file.ReadExactly(contents);
        return contents;
    }

    public void Write(string path, ReadOnlySpan<byte> contents, bool ownerOnly = false, bool waitForDisk = true)
    {
        var target = Prepare(path);
        var temporary = target + TemporarySuffix;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, BufferSize = 0 };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        try
        {
            // One left by a crash could have other permissions.
            File.Delete(temporary);
            using (var file = new FileStream(temporary, options))
            {
                Fill(file, contents);
                file.Flush(waitForDisk && WaitsForDisk);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    public Stream Append(string path) =>
        new FileStream(Prepare(path), FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

    public void Move(string from, string to) => File.Move(Resolve(from), Prepare(to), overwrite: true);

    public void Delete(string path)
    {
        var full = Resolve(path);
        if (Directory.Exists(full))
        {
            Directory.Delete(full, recursive: true);
        }
        else if (File.Exists(full))
        {
            File.Delete(full);
        }
    }

    public IReadOnlyList<string> List(string folder) => !Directory.Exists(Resolve(folder))
        ? []
        : [.. Directory.EnumerateFiles(Resolve(folder), "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)];

    protected virtual void Fill(Stream file, ReadOnlySpan<byte> contents) => file.Write(contents);

    private string Prepare(string path)
    {
        var full = Resolve(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }
}
