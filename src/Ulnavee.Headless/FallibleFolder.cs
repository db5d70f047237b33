namespace Ulnavee.Headless;

/// <summary>A data folder whose disk a test can fill up, or make fail without a word.</summary>
public sealed class FallibleFolder(string root) : DiskFolder(root)
{
    /// <summary>While set, every write fails half-way.</summary>
    public bool IsFull { get; set; }

    /// <summary>While set, every write of the file of that name loses its last few bytes and reports success, as a failing disk may.</summary>
    public string? CutsWritesOf { get; set; }

    protected override bool WaitsForDisk => false;

    protected override void Fill(Stream file, ReadOnlySpan<byte> contents)
    {
        var cut = CutsWritesOf is { } name && Path.GetFileName(((FileStream)file).Name).Equals(name + ".tmp", StringComparison.Ordinal);
        file.Write(IsFull ? contents[..(contents.Length / 2)] : cut ? contents[..Math.Max(0, contents.Length - 5)] : contents);
        if (IsFull)
        {
            throw new IOException("No space left on device", DataFolderExtensions.NoSpaceOnUnix);
        }
    }
}
