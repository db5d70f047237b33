using Ulnavee.Server.Store;

namespace Ulnavee.Server.Tests;

/// <summary>The test store's selling side, and the key that it alone holds.</summary>
public sealed class StoreServiceTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ulnavee-store-");

    private string KeyFile => Path.Combine(_folder.FullName, ReceiptSigner.KeyFileName);

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task TheStoreMakesItsKeyOnItsFirstStartAndKeepsItForItsOwnerOnly()
    {
        string first;
        using (var store = Start())
        {
            first = store.PublicKey;
            using var http = new HttpClient();
            Assert.Equal(first, (string?)JsonNode.Parse(await http.GetStringAsync(store.Url + "key"))!["key"]);
        }

        using var again = Start();

        Assert.Equal(first, again.PublicKey);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        }
    }

    [Fact]
    public void ADamagedKeyStopsTheStartRatherThanVoidingEveryReceipt()
    {
        File.WriteAllText(KeyFile, "-----BEGIN PRIVATE KEY-----\nbroken\n-----END PRIVATE KEY-----\n");

        var error = Assert.Throws<InvalidDataException>(() => Start());

        Assert.Contains(ReceiptSigner.KeyFileName, error.Message, StringComparison.Ordinal);
    }

    private StoreService Start() => StoreService.Start(new StoreServiceOptions { DataFolder = _folder.FullName });
}
