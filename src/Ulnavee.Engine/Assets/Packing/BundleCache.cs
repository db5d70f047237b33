using System.Security.Cryptography;
using System.Text;

namespace Ulnavee.Engine.Assets;

/// <summary>Keeps downloaded bundles on disk by address and version. A cache that cannot be used only costs a download.</summary>
public sealed class BundleCache(string folder)
{
    public bool Contains(string address, int version) => File.Exists(FileOf(address, version));

    /// <summary>The kept download, or null. Reading it counts as a use, which puts off its expiry.</summary>
    public byte[]? Read(string address, int version, DateTime utcNow)
    {
        byte[]? bytes = null;
        var file = FileOf(address, version);
        if (File.Exists(file))
        {
            Try(() =>
            {
                bytes = File.ReadAllBytes(file);
                File.SetLastWriteTimeUtc(file, utcNow);
            });
        }

        return bytes;
    }

    /// <summary>The highest version below the given one that is kept for that address, or null.</summary>
    public int? NewestBelow(string address, int version)
    {
        var prefix = Path.GetFileName(FileOf(address, 0))[..^1];
        int? newest = null;
        Try(() =>
        {
            foreach (var file in Directory.Exists(folder) ? Directory.EnumerateFiles(folder, prefix + "*") : [])
            {
                if (int.TryParse(Path.GetFileName(file)[prefix.Length..], out var kept) && kept < version && kept > (newest ?? int.MinValue))
                {
                    newest = kept;
                }
            }
        });
        return newest;
    }

    public bool Store(string address, int version, byte[] bytes, DateTime utcNow) => Try(() =>
    {
        PackedFolder.WriteWhole(FileOf(address, version), bytes);
        File.SetLastWriteTimeUtc(FileOf(address, version), utcNow);
    });

    public bool Remove(string address, int version) => Try(() => File.Delete(FileOf(address, version)));

    public bool RemoveUnusedSince(DateTime utcTime) => Try(() =>
    {
        var files = Directory.Exists(folder) ? new DirectoryInfo(folder).GetFiles() : [];
        foreach (var file in files.Where(file => file.LastWriteTimeUtc < utcTime))
        {
            file.Delete();
        }
    });

    public bool Clear() => RemoveUnusedSince(DateTime.MaxValue);

    // Named by a hash, so that nothing a server puts in an address can lead outside the folder.
    private string FileOf(string address, int version) =>
        Path.Combine(folder, $"{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address)), 0, 16)}-{version}");

    private static bool Try(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The bundle cache cannot be used: {error.Message}");
            return false;
        }
    }
}
