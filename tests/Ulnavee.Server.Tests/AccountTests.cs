/*
 * Checks how players log in, link a service and prove who they are, by sending requests to the
 * test server and reading its answers. A login yields an id, a token and a session: the token
 * leads back to the account and authorises linking, while the session authorises the state calls.
 * Other tests look into the stored data for secrets and send bodies whose signature is absent or
 * belongs to another text.
 */
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

public class AccountTests : ServerTest
{
    [StoreFact]
    public async Task OnlyTheTokenLeadsBackToAnAccount()
    {
        var first = await Client.Login("""{"device": "same"}""");

        var again = await Client.Login($$"""{"token": "{{first.Token}}"}""");
        var sameDevice = await Client.Login("""{"device": "same"}""");
        var guessed = await Client.Login("""{"token": "' OR 1=1 --"}""");

        Assert.Equal((first.Id, first.Token), (again.Id, again.Token));
        Assert.NotEqual(first.Session, again.Session);
        // A repeated device name and an unknown token are not refused: each gets a fresh account,
        // which makes three different ids. The reason "token" tells the client that its token was
        // not recognised.
        Assert.Equal(3, new[] { first.Id, sameDevice.Id, guessed.Id }.Distinct().Count());
        Assert.Equal("token", guessed.Reason);
    }

    [StoreFact]
    public async Task AServiceLeadsToItsAccountUntilItIsLinkedToAnother()
    {
        var owner = await Client.Login("""{"facebook": "proof"}""");
        var other = await Client.Login();
        // Signs in as other while offering a proof that already belongs to owner. The service
        // wins: the answer carries owner's id and a working token for it, with the service as the
        // reason.
        var otherSignedIn = $$"""{"token": "{{other.Token}}", "facebook": "proof"}""";

        var conflict = await Client.Login(otherSignedIn);
        Assert.Equal((owner.Id, "facebook"), (conflict.Id, conflict.Reason));
        Assert.Equal(owner.Id, (await Client.Login($$"""{"token": "{{conflict.Token}}"}""")).Id);

        // Explicit linking moves the service, so the very login that conflicted above now stays
        // with other.
        await Client.Post("link.service", """{"service": "facebook", "token": "proof"}""", other.ByToken);
        Assert.Equal(other.Id, (await Client.Login(otherSignedIn)).Id);
    }

    [StoreFact]
    public async Task NoSecretIsStoredInTheClear()
    {
        var player = await Client.Login("""{"facebook": "a-social-secret"}""");

        var stored = Store.DumpText(PathOf("data"));

        // Shows that the dump does hold the linked service; otherwise the missing secrets could
        // merely mean an empty dump.
        Assert.Contains("service:facebook", stored);
        Assert.All([player.Token, player.Session, "a-social-secret"], secret => Assert.DoesNotContain(secret, stored));
    }

    [StoreFact]
    public async Task CredentialsAreCheckedAndServeOnlyTheirOwnScheme()
    {
        var player = await Client.Login();
        (string Path, string? Authorization)[] attempts =
        [
            ("state.check_v2", null),
            ("state.check_v2", "Session "),
            ("state.check_v2", "Session wrong"),
            ("state.check_v2", "Session " + player.Token),
            ("state.check_v2", player.ByToken),
            ("link.service", player.BySession),
            ("link.service", "Bearer " + player.Session),
            ("pnrewards", "Session wrong"),
        ];

        // Several of these credentials are genuine but used in the wrong place: a token under the
        // session scheme or on a state call, and a session on the linking call.
        foreach (var (path, authorization) in attempts)
        {
            Assert.Equal(Refusal.InvalidToken, (await Client.Post(path, "{}", authorization)).Code());
        }

        var check = await Client.Post("state.check_v2", "{}", player.BySession);
        Assert.Equal(Clock.Now.ToUnixTimeMilliseconds(), (long)check["data"]!["ts"]!);
    }

    [StoreTheory]
    [InlineData("""{"device": "a"}""", null)]
    [InlineData("""{"device": "a"}""", """{"device": "b"}""")]
    [InlineData("{}", "something else")]
    public async Task ABodyNeedsItsOwnSignature(string body, string? signedText)
    {
        // A null text sends no signature at all; any other text gives a well-made signature, but
        // of different bytes than the body.
        var signature = signedText is null ? null : TestClient.Sign(Encoding.UTF8.GetBytes(signedText));

        var answer = await Client.Send("link.login", Encoding.UTF8.GetBytes(body), null, signature);

        Assert.Equal(("error", Refusal.InvalidSignature), ((string?)answer["status"], answer.Code()));
    }
}
