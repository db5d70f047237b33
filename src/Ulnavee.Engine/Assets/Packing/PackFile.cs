using System.IO.Compression;
using System.Security.Cryptography;

namespace Ulnavee.Engine.Assets;

/// <summary>One folder of content as a single file: a signature, a SHA-256 of the rest, then the compressed entries.</summary>
public sealed record PackFile(string Name, int Version, IReadOnlyDictionary<string, byte[]> Entries)
{
    private static ReadOnlySpan<byte> Signature => "ULNPACK1"u8;

    private static int HeaderSize => Signature.Length + SHA256.HashSizeInBytes;

    public byte[] ToBytes()
    {
        var body = new MemoryStream();
        using (var writer = new BinaryWriter(new DeflateStream(body, CompressionLevel.Optimal)))
        {
            writer.Write(Name);
            writer.Write(Version);
            writer.Write(Entries.Count);
            foreach (var (path, bytes) in Entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                writer.Write(path);
                writer.Write(bytes.Length);
                writer.Write(bytes);
            }
        }

        var data = body.ToArray();
        return [.. Signature, .. SHA256.HashData(data), .. data];
    }

    /// <summary>Checks that the bytes are a whole, unchanged pack, and returns their hash.</summary>
    /// <exception cref="InvalidDataException">They are not.</exception>
    public static string Verify(byte[] bytes)
    {
        if (bytes.Length < HeaderSize || !bytes.AsSpan().StartsWith(Signature))
        {
            throw new InvalidDataException("it is not a content pack");
        }

        var hash = SHA256.HashData(bytes.AsSpan(HeaderSize));
        return bytes.AsSpan(Signature.Length).StartsWith(hash)
            ? Convert.ToHexString(hash)
            : throw new InvalidDataException("its checksum does not match");
    }

    /// <summary>Unpacks bytes that passed <see cref="Verify"/>.</summary>
    /// <exception cref="InvalidDataException">They are malformed, or an entry's path leads outside the pack.</exception>
    public static PackFile Read(byte[] bytes)
    {
        var body = new MemoryStream(bytes, HeaderSize, bytes.Length - HeaderSize);
        using var reader = new BinaryReader(new DeflateStream(body, CompressionMode.Decompress));
        try
        {
            var entries = new Dictionary<string, byte[]>();
            var pack = new PackFile(reader.ReadString(), reader.ReadInt32(), entries);
            for (var left = reader.ReadInt32(); left > 0; left--)
            {
                var path = reader.ReadString();
                entries[path] = StaysInside(path)
                    ? reader.ReadBytes(reader.ReadInt32())
                    : throw new InvalidDataException($"the entry '{path}' leads outside it");
            }

            return pack;
        }
        catch (Exception error) when (error is IOException or FormatException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("its entries cannot be read", error);
        }
    }

    /// <summary>Whether a name can only mean a file directly in the folder it is appended to.</summary>
    public static bool IsPlainName(string name) =>
        name is not ("" or "." or "..") && !name.Any(letter => letter is '/' or '\\' or ':' || char.IsControl(letter));

    private static bool StaysInside(string path) => path.Split('/').All(IsPlainName);
}
