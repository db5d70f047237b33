namespace Ulnavee.Platform.Files;

/// <summary>A data folder on the disk.</summary>
public class DiskFolder(string root) : IDataFolder
{
    private const string TemporarySuffix = ".tmp";

    private readonly Lock _writersLock = new();
    private WriteBehind[] _writers = [];

    /// <summary>Where this system keeps a user's application data.</summary>
    public static string UsualPlace => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Ulnavee");

    public string Root { get; } = Path.TrimEndingDirectorySeparator(Directory.CreateDirectory(root).FullName);

    /// <summary>Whether a write waits until the disk has the data, so that it also survives a power cut.</summary>
    protected virtual bool WaitsForDisk => true;

    /// <remarks>A path to a file of work behind, or to a folder above one, waits for that work first.</remarks>
    public string Resolve(string path)
    {
        var full = Path.GetFullPath(path, Root);
        if (full != Root && !full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new UnauthorizedAccessException($"'{path}' is outside the data folder.");
        }

        foreach (var writer in Volatile.Read(ref _writers))
        {
            if (!writer.IsOwnThread && Holds(full, writer.Files))
            {
                writer.Flush();
            }
        }

        return full;
    }

    public WriteBehind Behind(params IReadOnlyList<string> files)
    {
        var full = files.Select(file => Path.GetFullPath(file, Root)).ToArray();
        lock (_writersLock)
        {
            if (Array.Find(_writers, writer => writer.Files.SequenceEqual(full)) is { } known)
            {
                return known;
            }

            var writer = new WriteBehind(full);
            _writers = [.. _writers, writer];
            return writer;
        }
    }

    public void FinishWork()
    {
        foreach (var writer in Volatile.Read(ref _writers))
        {
            writer.Flush();
        }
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

    /// <summary>
    /// Forgets the work behind that waits, and lets what runs end in silence, as a kill of the process would: for a host that
    /// starts a game again on this folder. <paramref name="stop"/> makes a write in progress fail, where the host can.
    /// </summary>
    protected void DropWork(Action stop)
    {
        foreach (var writer in Volatile.Read(ref _writers))
        {
            writer.Drop(stop);
        }
    }

    /// <summary>Whether the path is one of the files, a folder above one, or a file named after one (its temporary, say).</summary>
    private static bool Holds(string path, IReadOnlyList<string> files)
    {
        for (var index = 0; index < files.Count; index++)
        {
            var file = files[index];
            if (path.StartsWith(file, StringComparison.Ordinal)
                || (file.StartsWith(path, StringComparison.Ordinal) && file[path.Length] == Path.DirectorySeparatorChar))
            {
                return true;
            }
        }

        return false;
    }

    private string Prepare(string path)
    {
        var full = Resolve(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }
}
