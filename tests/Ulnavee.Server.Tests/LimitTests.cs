/*
 * Sends bursts past small configured bounds and checks which answers are refused and who is still
 * served. Each test takes clients on different loopback addresses, sends requests strictly in
 * order through one helper, and splits the answers at the bound. Where a test needs a bound to
 * refill, it moves the server's clock instead of waiting. Earlier requests count too: a login uses
 * up part of its address's bounds before the burst begins.
 */
using System.Net;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>Bursts from one address on loopback, sent from 127.0.0.2 while other machines are played by 127.0.0.3 and up.</summary>
public class LimitTests : ServerTest
{
    private const int NewAccounts = 4;
    private const int Anonymous = 8;
    private const int LogUploads = 3;
    private const int PerAccount = 6;

    // Refilled far slower than a test runs, so that no test depends on how fast it runs.
    protected override string Settings => $$"""
        {
          "newAccountsPerAddress": { "count": {{NewAccounts}}, "seconds": 3600 },
          "anonymousRequestsPerAddress": { "count": {{Anonymous}}, "seconds": 3600 },
          "logUploadsPerAddress": { "count": {{LogUploads}}, "seconds": 3600 },
          "requestsPerAccount": { "count": {{PerAccount}}, "seconds": 3600 }
        }
        """;

    [StoreFact]
    public async Task ABurstOfAnonymousRequestsIsRefusedPastItsBoundForThatAddressOnly()
    {
        // This login comes from another address, so the burst's address still has all eight of its
        // anonymous requests.
        var player = await From(3).Login();
        using var burst = From(2);

        var answers = await Sequence(Anonymous + 2, () => burst.Post("i-event", """{"name": "tutorial_step"}"""));

        AssertRefusedPast(Anonymous, answers);
        Assert.Equal(0, (await From(4).Post("i-event", """{"name": "tutorial_step"}""")).Code());
        // The address has run out, yet a request with a valid session passes, because it counts
        // against the account instead.
        Assert.Equal(0, (await burst.Post("state.check_v2", "{}", player.BySession)).Code());
    }

    [StoreFact]
    public async Task NewAccountsAreBoundedButKnownPlayersStillLogIn()
    {
        using var burst = From(2);
        var first = await burst.Login();

        var answers = await Sequence(NewAccounts + 1, () => burst.Post("link.login", "{}"));

        // The first login already took one of the four new accounts, so three of these five logins
        // pass and two are refused.
        AssertRefusedPast(NewAccounts - 1, answers);
        // Logging in with a known token makes no account, so it passes although the address may
        // make no more.
        Assert.Equal(first.Id, (await burst.Login($$"""{"token": "{{first.Token}}"}""")).Id);
        Assert.NotEqual(first.Id, (await From(3).Login()).Id);
    }

    [StoreFact]
    public async Task LogUploadsAreBoundedForEachAddress()
    {
        using var burst = From(2);

        var answers = await Sequence(LogUploads + 2, () =>
        {
            // Five uploads move the clock five seconds, far less than the 1200 seconds in which
            // one of three uploads an hour comes back.
            Clock.Now += TimeSpan.FromSeconds(1);
            return Upload(burst, "1_log0.txt");
        });

        AssertRefusedPast(LogUploads, answers);
        Assert.Equal((429, true), ((int)answers[^1]["httpStatus"]!, (double)answers[^1]["retryAfter"]! > 0));
        Assert.Equal(0, (await Upload(From(3), "2_log0.txt")).Code());
        // Three uploads from the burst and one from the other address leave four files, so a
        // refused upload stores nothing.
        Assert.Equal(LogUploads + 1, Directory.GetFiles(PathOf("data/logs")).Length);
    }

    [StoreFact]
    public async Task EachAccountIsBoundedAndGuessedSessionsCountAsAnonymous()
    {
        using var client = From(2);
        var (busy, other) = (await client.Login(), await client.Login());

        var answers = await Sequence(PerAccount + 1, () => client.Post("state.check_v2", "{}", busy.BySession));

        AssertRefusedPast(PerAccount, answers);
        Assert.Equal(0, (await client.Post("state.check_v2", "{}", other.BySession)).Code());
        // The bound is eight and only eight guesses are sent, yet the last is refused: the two
        // logins, sent without a session, drew on the same bound.
        var guesses = await Sequence(Anonymous, () => client.Post("state.check_v2", "{}", "Session guessed"));
        Assert.Equal(Refusal.InvalidToken, guesses[0].Code());
        Assert.Equal(Refusal.TooManyRequests, guesses[^1].Code());
    }

    [StoreFact]
    public async Task AnAccountsBoundRefillsOnTheServersClockAndNotTheMachines()
    {
        using var client = From(2);
        var player = await client.Login();
        // Six requests in 3600 seconds give one request back every 600 seconds.
        var refill = TimeSpan.FromSeconds(3600.0 / PerAccount);
        AssertRefusedPast(PerAccount, await Sequence(PerAccount + 1, () => client.Post("state.check_v2", "{}", player.BySession)));

        // A game on a virtual clock may send many requests in one second of the machine's; what counts is the server's time.
        Clock.Now += refill / 2;
        // After 300 seconds only half a request has come back, which is not enough for one.
        Assert.Equal(Refusal.TooManyRequests, (await client.Post("state.check_v2", "{}", player.BySession)).Code());
        // Now 900 seconds have passed since the burst, worth one and a half requests, so one
        // passes and the second is refused.
        Clock.Now += refill;
        AssertRefusedPast(1, await Sequence(2, () => client.Post("state.check_v2", "{}", player.BySession)));
        // Ten refills would be worth ten requests, but the bound never holds more than six, so the
        // seventh is still refused.
        Clock.Now += 10 * refill;
        AssertRefusedPast(PerAccount, await Sequence(PerAccount + 1, () => client.Post("state.check_v2", "{}", player.BySession)));
    }

    [StoreTheory]
    [InlineData("social/5/picture?type=square", null)]
    [InlineData("social/ping", null)]
    [InlineData("referrals/smart-share?shl=abc", null)]
    [InlineData("api/v1/init", null)]
    [InlineData("v2-bundles/android/gv1/v1/map.bundle", "Session made-up")]
    [InlineData("no/such/address", "Bearer made-up")]
    public async Task EveryAddressOutsideTheGamesRequestsIsBoundedForEachAddress(string path, string? authorization)
    {
        using var burst = From(2);
        var answers = await Sequence(Anonymous + 2, () => Get(burst, path, authorization));

        // The addresses may answer with different statuses, even errors, so only 429 tells a
        // bounded request from one that was let through.
        Assert.All(answers[..Anonymous], status => Assert.NotEqual(429, status));
        Assert.All(answers[Anonymous..], status => Assert.Equal(429, status));
        Assert.NotEqual(429, await Get(From(3), path, authorization));
    }

    [StoreFact]
    public async Task EachPersonOfTheSocialNetworkIsBoundedAsAnAccountIs()
    {
        using var client = From(2);
        var login = await Social(client, HttpMethod.Post, "login", null, """{"name": "Ana"}""");
        var token = (string)JsonNode.Parse(await login.Content.ReadAsStringAsync())!["access_token"]!;

        // The login carries no token and does not count here: all six requests of the person pass,
        // and the seventh is refused.
        var answers = await Sequence(PerAccount + 1, async () => (int)(await Social(client, HttpMethod.Get, "me/friends", token)).StatusCode);

        Assert.All(answers[..PerAccount], status => Assert.Equal(200, status));
        Assert.Equal(429, answers[^1]);
    }

    private static async Task<int> Get(TestClient client, string path, string? authorization)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        if (authorization is not null)
        {
            // Added without validation, so that a made-up value is sent just as the test gives it.
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        using var answer = await client.Http.SendAsync(request);
        return (int)answer.StatusCode;
    }

    private static Task<HttpResponseMessage> Social(TestClient client, HttpMethod method, string path, string? token, string? body = null)
    {
        var request = new HttpRequestMessage(method, "social/" + path);
        // The key is read from the shipped settings, so the tests follow it if it changes.
        request.Headers.Add("X-Social-Key", (string)Ulnavee.Server.Settings.SettingsFile.ReadShipped("social.json")["appKey"]!);
        if (token is not null)
        {
            request.Headers.Authorization = new("Bearer", token);
        }

        if (body is not null)
        {
            request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
        }

        return client.Http.SendAsync(request);
    }

    private TestClient From(byte lastByte) => new(Url, new IPAddress([127, 0, 0, lastByte]));

    private static async Task<JsonNode> Upload(TestClient client, string name)
    {
        using var answer = await client.Http.PutAsync("v2/send/log/" + name, new StringContent("a line"));
        var envelope = JsonNode.Parse(await answer.Content.ReadAsStringAsync())!;
        // The header and the status are copied into the JSON, so that one node carries all that a
        // test checks; the value is null when the answer has no delay in seconds.
        envelope["retryAfter"] = answer.Headers.RetryAfter?.Delta?.TotalSeconds;
        envelope["httpStatus"] = (int)answer.StatusCode;
        return envelope;
    }

    /// <summary>One request after another, so that which of them pass is certain.</summary>
    private static async Task<List<T>> Sequence<T>(int count, Func<Task<T>> send)
    {
        var answers = new List<T>();
        for (var index = 0; index < count; index++)
        {
            answers.Add(await send());
        }

        return answers;
    }

    /// <summary>
    /// Needs at least as many answers as the bound, or the slice throws. With exactly that many the
    /// second check passes on nothing, so callers send at least one request more.
    /// </summary>
    private static void AssertRefusedPast(int bound, List<JsonNode> answers)
    {
        Assert.All(answers[..bound], answer => Assert.Equal(0, answer.Code()));
        Assert.All(answers[bound..], answer => Assert.Equal(Refusal.TooManyRequests, answer.Code()));
    }
}
