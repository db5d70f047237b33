using System.Security.Cryptography;
using System.Text;

namespace Ulnavee.Server.Store;

/// <summary>
/// The store's signing key: an ECDSA P-256 pair that the store makes on its first start and keeps in its own data folder,
/// readable by its owner only. Nothing ships with it, so nobody but the store can sign; whoever checks a receipt needs only
/// the public half.
/// </summary>
public sealed class ReceiptSigner : IDisposable
{
    public const string KeyFileName = "signing-key.pem";

    private readonly ECDsa _key;

    private ReceiptSigner(ECDsa key)
    {
        _key = key;
        PublicKey = Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());
    }

    /// <summary>The public half, as base64 of its SubjectPublicKeyInfo: what a game server takes as its "storeKey".</summary>
    public string PublicKey { get; }

    /// <summary>Reads the folder's key, or makes one there when it has none.</summary>
    /// <exception cref="InvalidDataException">The key file is there but unreadable: a new key would void every receipt.</exception>
    public static ReceiptSigner Open(string dataFolder)
    {
        var path = Path.Combine(dataFolder, KeyFileName);
        var key = ECDsa.Create();
        try
        {
            if (File.Exists(path))
            {
                key.ImportFromPem(File.ReadAllText(path));
            }
            else
            {
                key.GenerateKey(ECCurve.NamedCurves.nistP256);
                Write(path, key.ExportPkcs8PrivateKeyPem());
            }

            return new ReceiptSigner(key);
        }
        catch (Exception error) when (error is ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new InvalidDataException($"{path} holds no signing key: {error.Message}", error);
        }
        catch
        {
            key.Dispose();
            throw;
        }
    }

    /// <summary>The signature of the text's UTF-8 bytes, in base64.</summary>
    public string Sign(string data) => Convert.ToBase64String(_key.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256));

    public void Dispose() => _key.Dispose();

    /// <summary>Written whole under another name first, so that a kill never leaves half a key behind.</summary>
    private static void Write(string path, string pem)
    {
        var partial = path + ".new";
        File.Delete(partial);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var file = new FileStream(partial, options))
        {
            file.Write(Encoding.ASCII.GetBytes(pem));
            file.Flush(flushToDisk: true);
        }

        File.Move(partial, path);
    }
}
