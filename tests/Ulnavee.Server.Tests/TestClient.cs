using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using MessagePack;
using Ulnavee.Server.Settings;

namespace Ulnavee.Server.Tests;

/// <summary>
/// Speaks to a server over real HTTP as the game does. Every answer comes back as its envelope in JSON. On loopback it can
/// send from another address, such as 127.0.0.2, as a second machine would.
/// </summary>
public sealed class TestClient(string url, IPAddress? from = null) : IDisposable
{
    private static readonly byte[] Key = Encoding.UTF8.GetBytes((string)SettingsFile.ReadShipped("settings.json")["signingKey"]!);

    private static readonly string ReferralKey = (string)SettingsFile.ReadShipped("referrals.json")["requestKey"]!;

    /// <remarks>
    /// A request waits as long as the test run lets a test hang: on a starved machine a server that other processes share, or
    /// one that has just taken over from a killed one, has taken longer than the client's usual 100 s to answer.
    /// </remarks>
    public HttpClient Http { get; } = new(Handler(from)) { BaseAddress = new Uri(url), Timeout = TimeSpan.FromMinutes(10) };

    public static string Sign(byte[] body) => Convert.ToBase64String(HMACSHA1.HashData(Key, body));

    public Task<JsonNode> Post(string path, string json, string? authorization = null) =>
        Post(path, Encoding.UTF8.GetBytes(json), authorization);

    public Task<JsonNode> Post(string path, byte[] body, string? authorization, bool packed = false) =>
        Send(path, body, authorization, Sign(body), packed);

    public async Task<JsonNode> Send(string path, byte[] body, string? authorization, string? signature, bool packed = false)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "v2/" + path) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = packed ? new("application/msgpack") : null;
        foreach (var (name, value) in new[] { ("Authorization", authorization), ("X-Signature", signature) })
        {
            if (value is not null)
            {
                request.Headers.TryAddWithoutValidation(name, value);
            }
        }

        using var response = await Http.SendAsync(request);
        var answer = await response.Content.ReadAsByteArrayAsync();
        return JsonNode.Parse(packed ? MessagePackSerializer.ConvertToJson(answer) : Encoding.UTF8.GetString(answer))!;
    }

    /// <summary>A request to the referral server, signed over the player's id and its body; its answer is {status, data}.</summary>
    public async Task<JsonNode> Referral(Player player, string path, string body, string? userId = null, string? key = null)
    {
        userId ??= player.Id;
        using var request = new HttpRequestMessage(HttpMethod.Post, "referrals/" + path) { Content = new StringContent(body) };
        request.Headers.TryAddWithoutValidation("x-user-id", userId);
        var signed = HMACSHA1.HashData(Encoding.UTF8.GetBytes(key ?? ReferralKey), Encoding.UTF8.GetBytes(userId + body));
        request.Headers.TryAddWithoutValidation("x-signature", Convert.ToBase64String(signed));
        request.Headers.TryAddWithoutValidation("Authorization", player.BySession);
        using var response = await Http.SendAsync(request);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>Sends a signed request whole and hangs up before its answer, as a player whose connection drops does.</summary>
    public async Task HangUp(string path, string json, string authorization)
    {
        var body = Encoding.UTF8.GetBytes(json);
        using var sent = new CancellationTokenSource();
        using var request = new HttpRequestMessage(HttpMethod.Post, "v2/" + path) { Content = new SentContent(body, sent) };
        request.Headers.TryAddWithoutValidation("Authorization", authorization);
        request.Headers.TryAddWithoutValidation("X-Signature", Sign(body));
        try
        {
            using var _ = await Http.SendAsync(request, sent.Token);
        }
        catch (Exception error) when (error is OperationCanceledException or HttpRequestException)
        {
        }
    }

    public async Task<Player> Login(string body = "{}")
    {
        var data = (await Post("link.login", body))["data"]!;
        return new Player($"{data["id"]}", $"{data["token"]}", $"{data["session"]}", $"{data["reason"]}");
    }

    public Task<JsonNode> Save(Player player, int coins, long previous)
    {
        var upload = $$"""{"state": {"Coins": {{coins}} }, "lang": "en", "previous": {{previous}} }""";
        return Post("state.save", MessagePackSerializer.ConvertFromJson(upload), player.BySession, packed: true);
    }

    /// <summary>A save whose progress holds the story level and the coins, as the game writes it.</summary>
    public Task<JsonNode> SaveProgress(Player player, int level, int coins, long previous = 1)
    {
        var upload = $$"""{"state": {"Progress": {"Match3Level": {{level}}, "Coins": {{coins}} } }, "previous": {{previous}} }""";
        return Post("state.save", MessagePackSerializer.ConvertFromJson(upload), player.BySession, packed: true);
    }

    public async Task<JsonNode> Load(Player player) =>
        (await Send("state.load", [MessagePackCode.Nil], player.BySession, signature: null, packed: true))["data"]!;

    public void Dispose() => Http.Dispose();

    private static SocketsHttpHandler Handler(IPAddress? from) => new()
    {
        UseProxy = false,
        ConnectCallback = from is null ? null : async (context, cancel) =>
        {
            var socket = new Socket(from.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    };
}

/// <summary>A body that, once it has gone out whole, gives the word to hang up.</summary>
internal sealed class SentContent(byte[] body, CancellationTokenSource sent) : HttpContent
{
    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
    {
        await stream.WriteAsync(body);
        await stream.FlushAsync();
        await sent.CancelAsync();
    }

    protected override bool TryComputeLength(out long length)
    {
        length = body.Length;
        return true;
    }
}

public sealed record Player(string Id, string Token, string Session, string Reason)
{
    public string BySession => "Session " + Session;

    public string ByToken => "Bearer " + Token;
}

public static class Envelopes
{
    public static int Code(this JsonNode envelope) => (int)envelope["code"]!;
}
