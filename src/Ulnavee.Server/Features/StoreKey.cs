using System.Security.Cryptography;
using System.Text;

namespace Ulnavee.Server.Features;

/// <summary>
/// The public half of the store's signing key, with which the server tells the store's receipts from made-up ones. It can
/// check a signature but make none, so the server holds nothing that could mint a receipt. Without a usable key every
/// receipt is refused.
/// </summary>
public sealed class StoreKey
{
    private readonly byte[]? _publicKey;

    private StoreKey(byte[]? publicKey) => _publicKey = publicKey;

    /// <summary>Whether a receipt can be granted at all.</summary>
    public bool IsUsable => _publicKey is not null;

    /// <summary>The key of the store beside the server, or else the settings' "storeKey".</summary>
    public static StoreKey Of(ServerOptions options, ServerSettings settings) => Parse(options.StoreKey ?? settings.StoreKey);

    /// <summary>
    /// Reads base64 of an ECDSA SubjectPublicKeyInfo, as the store's "key" gives it. Anything else (empty, or the shared
    /// secret that older settings held) makes a key that verifies nothing.
    /// </summary>
    public static StoreKey Parse(string text)
    {
        try
        {
            var bytes = Convert.FromBase64String(text);
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(bytes, out _);
            return new StoreKey(bytes);
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return new StoreKey(null);
        }
    }

    /// <summary>Whether the store signed these data; the signature is base64.</summary>
    public bool Signed(string data, string signature)
    {
        if (_publicKey is null)
        {
            return false;
        }

        // A key of each call's own: one key object is not safe to share across the threads of several requests.
        using var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(_publicKey, out _);
        try
        {
            return key.VerifyData(Encoding.UTF8.GetBytes(data), Convert.FromBase64String(signature), HashAlgorithmName.SHA256);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
