namespace Ulnavee.Headless;

/// <summary>A data folder whose disk a test can fill up.</summary>
public sealed class FallibleFolder(string root) : DiskFolder(root)
{
    /// <summary>While set, every write fails half-way.</summary>
    public bool IsFull { get; set; }

    protected override bool WaitsForDisk => false;

    protected override void Fill(Stream file, ReadOnlySpan<byte> contents)
    {
        file.Write(IsFull ? contents[..(contents.Length / 2)] : contents);
        if (IsFull)
        {
            throw new IOException("No space left on device", DataFolderExtensions.NoSpaceOnUnix);
        }
    }
}
