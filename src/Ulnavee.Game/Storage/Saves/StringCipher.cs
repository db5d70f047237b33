using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>
/// The cipher of the save files (AES-256-CBC under a key derived from a pass phrase) and the request signature.
/// </summary>
public static class StringCipher
{
    private const int KeyBytes = 32;
    private const int HashRounds = 100;

    // Deriving a key hashes its phrase a hundred times, and every save and request needs one.
    [ProcessWide]
    private static readonly ConcurrentDictionary<string, byte[]> Keys = new();

    private static byte[] InitVector => field ??= Encoding.UTF8.GetBytes(CipherSettings.Current.initVector);

    /// <summary>Readies a phrase's key and the vector here, so that a cipher on another thread reads no settings.</summary>
    public static void Prepare(string passPhrase)
    {
        _ = InitVector;
        _ = Keys.GetOrAdd(passPhrase, DeriveKey);
    }

    public static byte[] Encrypt(ReadOnlySpan<byte> plain, string passPhrase)
    {
        using var aes = CreateAes(passPhrase);
        return aes.EncryptCbc(plain, InitVector);
    }

    /// <summary>Only the first <paramref name="count"/> bytes of the result are the plain text.</summary>
    public static byte[] Decrypt(ReadOnlySpan<byte> cipher, string passPhrase, out int count)
    {
        using var aes = CreateAes(passPhrase);
        var plain = new byte[cipher.Length];
        count = aes.DecryptCbc(cipher, InitVector, plain);
        return plain;
    }

    public static string Encrypt(string text, string passPhrase) =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text), passPhrase));

    public static string Decrypt(string text, string passPhrase)
    {
        var plain = Decrypt(Convert.FromBase64String(text), passPhrase, out var count);
        return Encoding.UTF8.GetString(plain, 0, count);
    }

    public static string ComputeHmac(byte[] input, byte[] key) => Convert.ToBase64String(HMACSHA1.HashData(key, input));

    private static Aes CreateAes(string passPhrase)
    {
        var aes = Aes.Create();
        aes.Key = Keys.GetOrAdd(passPhrase, DeriveKey);
        return aes;
    }

    /// <summary>
    /// Unsalted PBKDF1, lengthened by a second block whose last round is prefixed with "1". Stored files fix it.
    /// </summary>
    private static byte[] DeriveKey(string passPhrase)
    {
        var digest = Encoding.UTF8.GetBytes(passPhrase);
        for (var round = 1; round < HashRounds; round++)
        {
            digest = SHA1.HashData(digest);
        }

        byte[] blocks = [.. SHA1.HashData(digest), .. SHA1.HashData([(byte)'1', .. digest])];
        return blocks[..KeyBytes];
    }
}
