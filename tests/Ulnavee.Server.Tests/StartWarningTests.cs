namespace Ulnavee.Server.Tests;

/// <summary>What the server program says at its start of the secrets it was left with, and of the store it trusts.</summary>
public sealed class StartWarningTests : ServerTest
{
    private const string AnyAddress = "http://0.0.0.0:0";

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public async Task AServerForOtherMachinesNamesEveryShippedSecretItStillSignsWith(bool ownSigningKey, bool ownRequestKey)
    {
        var errors = await StartAndStop(AnyAddress, ownSigningKey, ownRequestKey);

        Assert.Contains("WARNING", errors, StringComparison.Ordinal);
        Assert.Equal(!ownSigningKey, errors.Contains("\"signingKey\" of settings.json", StringComparison.Ordinal));
        Assert.Equal(!ownRequestKey, errors.Contains("\"requestKey\" of referrals.json", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AnyAddress, true, true)]
    [InlineData(ServerOptions.AnyLoopbackPort, false, false)]
    public async Task AServerWithSecretsOfItsOwnOrOnlyOnThisMachineWarnsOfNone(string urls, bool ownSigningKey, bool ownRequestKey)
    {
        Assert.DoesNotContain("WARNING", await StartAndStop(urls, ownSigningKey, ownRequestKey), StringComparison.Ordinal);
    }

    [Fact]
    public async Task AServerOnItsOwnGrantsWhatItsStoreSoldAndWithoutAStoreNothing()
    {
        using var store = await StartProgram(["store", "--urls", ServerOptions.AnyLoopbackPort, "--data-dir", PathOf("seller")]);
        var storeUrl = store.Client.Http.BaseAddress!.ToString();
        WriteFile("trusting/settings.json", Settings);
        WriteFile("storeless/settings.json", Settings);
        using var trusting = await StartProgram(["--urls", ServerOptions.AnyLoopbackPort, "--data-dir", PathOf("trusting"), "--store", storeUrl]);
        using var storeless = await StartProgram(["--urls", ServerOptions.AnyLoopbackPort, "--data-dir", PathOf("storeless")], readErrors: true);
        var receipt = await Shopping.Buy(storeUrl, "coins_pack_1");

        var granted = await Shopping.Verify(trusting.Client, await trusting.Client.Login(), receipt);
        var refused = await Shopping.Verify(storeless.Client, await storeless.Client.Login(), receipt);

        Assert.Equal((0, Refusal.InvalidSignature), (granted.Code(), refused.Code()));
        Assert.Contains("refuses every purchase", await storeless.Stop(), StringComparison.Ordinal);
    }

    /// <summary>Starts the program in a data folder of its own, with keys of its own where asked, and gives its standard error.</summary>
    private async Task<string> StartAndStop(string urls, bool ownSigningKey, bool ownRequestKey)
    {
        var folder = "warned-" + Guid.NewGuid().ToString("N");
        WriteFile($"{folder}/settings.json", ownSigningKey ? """{ "signingKey": "a key of this server's own" }""" : "{}");
        if (ownRequestKey)
        {
            WriteFile($"{folder}/referrals.json", """{ "requestKey": "a referral key of this server's own" }""");
        }

        using var server = await StartProgram(["--urls", urls, "--data-dir", PathOf(folder)], readErrors: true);

        // The warnings come before the line that says where the data is kept.
        Assert.StartsWith("Data is kept", await server.ReadLine(), StringComparison.Ordinal);
        return await server.Stop();
    }
}
