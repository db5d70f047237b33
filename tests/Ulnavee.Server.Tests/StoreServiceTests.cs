using Ulnavee.Server.Store;

namespace Ulnavee.Server.Tests;

/// <summary>The test store's selling side, and the key that it alone holds.</summary>
public sealed class StoreServiceTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ulnavee-store-");

    private string KeyFile => Path.Combine(_folder.FullName, ReceiptSigner.KeyFileName);

    private string OrdersFile => Path.Combine(_folder.FullName, StoreOrders.FileName);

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

    [Fact]
    public async Task AnOrderAskedAgainIsAnsweredWithItsFirstReceiptEvenAfterARestartAndAKillMidLine()
    {
        JsonNode first, again, other, afterTheKill;
        using (var store = Start())
        {
            first = await Charge(store, """{"product":"coins_pack_2","order":"a1"}""", 200);
            again = await Charge(store, """{"product":"coins_pack_2","order":"a1"}""", 200);
            other = await Charge(store, """{"product":"coins_pack_2","order":"b2"}""", 200);
            await Charge(store, """{"product":"coins_pack_2"}""", 200);
        }

        Assert.Equal(first.ToJsonString(), again.ToJsonString());
        Assert.NotEqual((string?)first["transactionId"], (string?)other["transactionId"]);

        // A kill in the middle of writing an order leaves half a line, which was never answered.
        File.AppendAllText(OrdersFile, """{"order":"c3","product":"coins""");
        using (var store = Start())
        {
            Assert.Equal(first.ToJsonString(), (await Charge(store, """{"product":"coins_pack_2","order":"a1"}""", 200)).ToJsonString());
            afterTheKill = await Charge(store, """{"product":"coins_pack_1","order":"c3"}""", 200);
        }

        using (var store = Start())
        {
            Assert.Equal(other.ToJsonString(), (await Charge(store, """{"product":"coins_pack_2","order":"b2"}""", 200)).ToJsonString());
            var c3 = await Charge(store, """{"product":"coins_pack_1","order":"c3"}""", 200);
            Assert.Equal((afterTheKill.ToJsonString(), "coins_pack_1"), (c3.ToJsonString(), ProductOf(c3)));
        }

        Assert.Equal(3, File.ReadAllLines(OrdersFile).Length);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(OrdersFile));
        }
    }

    [Theory]
    [InlineData("""{"product":"coins_pack_1","order":"a1"}""", 409)]
    [InlineData("""{"product":"coins_pack_2","order":""}""", 400)]
    [InlineData("""{"product":"coins_pack_2","order":"a b"}""", 400)]
    [InlineData("""{"product":"coins_pack_2","order":"../a"}""", 400)]
    [InlineData("""{"product":"coins_pack_2","order":7}""", 400)]
    [InlineData("""{"product":"coins_pack_2","order":"aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa"}""", 400)]
    [InlineData("""{"product":"no_such_pack","order":"d4"}""", 404)]
    public async Task AnOrderIdThatIsNoneOrWasForAnotherProductIsRefusedAndChargesNothing(string body, int status)
    {
        using var store = Start();
        var first = await Charge(store, """{"product":"coins_pack_2","order":"a1"}""", 200);

        await Charge(store, body, status);

        Assert.Equal(first.ToJsonString(), (await Charge(store, """{"product":"coins_pack_2","order":"a1"}""", 200)).ToJsonString());
        Assert.Single(File.ReadAllLines(OrdersFile));
    }

    private static async Task<JsonNode> Charge(StoreService store, string body, int status)
    {
        using var http = new HttpClient();
        using var answer = await http.PostAsync(store.Url + "charge", new StringContent(body, Encoding.UTF8, "application/json"));
        Assert.Equal(status, (int)answer.StatusCode);
        return JsonNode.Parse(await answer.Content.ReadAsStringAsync())!;
    }

    private static string? ProductOf(JsonNode charged)
    {
        var receipt = JsonNode.Parse((string)charged["receipt"]!)!;
        var payload = JsonNode.Parse((string)receipt["Payload"]!)!;
        return (string?)JsonNode.Parse((string)payload["json"]!)!["productId"];
    }

    private StoreService Start() => StoreService.Start(new StoreServiceOptions { DataFolder = _folder.FullName });
}
