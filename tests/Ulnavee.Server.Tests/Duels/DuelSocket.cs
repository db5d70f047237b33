using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Ulnavee.Server.Tests.Duels;

/// <summary>A player's duel socket as a test holds it: it sends records and waits for the next of a kind.</summary>
public sealed class DuelSocket : IAsyncDisposable
{
    /// <summary>
    /// How long a test waits for what should come: it costs nothing while the server is in time, and a wait of ten seconds
    /// has run out on a starved machine. A test of how long the server takes measures that itself.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ClientWebSocket _socket = new();
    private readonly List<JsonObject> _received = [];
    private readonly Channel<JsonObject> _arrived = Channel.CreateUnbounded<JsonObject>();

    private DuelSocket(Player player) => Player = player;

    public Player Player { get; }

    /// <summary>Everything that came, in order.</summary>
    public IReadOnlyList<JsonObject> Received => _received;

    public static async Task<DuelSocket> Open(TestClient client, string url, Player player)
    {
        var token = (await client.Post("duel.token", "{}", player.BySession))["data"]!;
        var socket = new DuelSocket(player);
        await socket._socket.ConnectAsync(AddressOf(url, $"{token["userId"]}", $"{token["token"]}"), CancellationToken.None);
        _ = Task.Run(socket.Listen);
        return socket;
    }

    /// <summary>
    /// Two new players, paired and both loaded: the one who opens every round, the other, and the battle's id. The one who
    /// searched first waited in the queue, and is the battle's first player.
    /// </summary>
    public static async Task<(DuelSocket Mover, DuelSocket Waiter, int Battle)> ReadyPair(TestClient client, string url)
    {
        var a = await Open(client, url, await client.Login());
        var b = await Open(client, url, await client.Login());
        await a.Send("connectToBattle", "\"rating\": 0");
        await a.Drain(100);
        await b.Send("connectToBattle", "\"rating\": 0");
        var battle = (int)(await a.Next("connectedToBattle"))["id"]!;
        var (mover, waiter) = (bool)(await b.Next("connectedToBattle"))["isMyTurn"]! ? (b, a) : (a, b);
        await a.Send("readyToM3");
        await b.Send("readyToM3");
        await a.Next("readyToM3");
        await b.Next("readyToM3");
        return (mover, waiter, battle);
    }

    /// <summary>Returns once the server has judged everything sent before: it answers a ping in turn.</summary>
    public async Task TakenSoFar()
    {
        await Send("ping", "\"time\": 7");
        await Next("pong");
    }

    /// <summary>Asks for the verdict until the server has decided, as the game does.</summary>
    public static async Task<JsonNode> VerdictOf(TestClient client, string ask, Player player, TimeSpan patience)
    {
        for (var watch = System.Diagnostics.Stopwatch.StartNew(); ; await Task.Delay(200))
        {
            var answer = (await client.Post("duel.score", ask, player.BySession))["data"]!;
            if (answer["pending"] is not { } pending || !(bool)pending)
            {
                return answer;
            }

            Assert.True(watch.Elapsed < patience, "The server did not decide the battle.");
        }
    }

    public static Uri AddressOf(string url, string userId, string token) => new(
        "ws" + url["http".Length..] + $"duel?userId={Uri.EscapeDataString(userId)}&time=0&sign={Uri.EscapeDataString(token)}&version=1");

    public Task SendRaw(string json) => _socket.SendAsync(Encoding.UTF8.GetBytes(json), WebSocketMessageType.Text, true, CancellationToken.None);

    public Task Send(string eid, string members = "") =>
        SendRaw($$"""{"eid": "{{eid}}", "uid": "{{Player.Id}}"{{(members.Length > 0 ? ", " + members : "")}}}""");

    public Task Step(int i, string inputs) => Send("gs", $$"""  "i": {{i}}, "ie": [{{inputs}}]""");

    /// <summary>A step with the board's count of its own points and the rival's when it made it, as the game sends one.</summary>
    public Task Step(int i, string inputs, int score, int opponentScore) =>
        Send("gs", $$"""  "i": {{i}}, "ie": [{{inputs}}], "score": {{score}}, "opponentScore": {{opponentScore}}""");

    public static string Swap(int x, int y, int side) => $$"""{"iid": "S", "x": {{x}}, "y": {{y}}, "side": {{side}}, "booster": 0}""";

    public const string Nothing = """{"iid": "N", "x": 0, "y": 0, "side": 0, "booster": 0}""";

    /// <summary>
    /// Three rounds: in the first each side makes its two moves (swaps that the server relays; only a replay on the board
    /// would judge them), in the others each gives its turn up. With <paramref name="onlyTurnsGivenUp"/>, neither side
    /// makes a move on the board at all. A side's counts, one a round, go with the last step of its turn in that round.
    /// </summary>
    public static async Task PlayOut(DuelSocket mover, DuelSocket waiter, bool onlyTurnsGivenUp = false,
        int[][]? moverCounts = null, int[][]? waiterCounts = null)
    {
        var step = 0;
        for (var round = 0; round < 3; round++)
        {
            var moves = round == 0 && !onlyTurnsGivenUp ? new[] { Swap(1, 1, 1), Swap(2, 2, 1) } : [Nothing];
            foreach (var (side, other, counts) in new[] { (mover, waiter, moverCounts), (waiter, mover, waiterCounts) })
            {
                for (var move = 0; move < moves.Length; move++)
                {
                    await (counts is not null && move == moves.Length - 1
                        ? side.Step(step + move, moves[move], counts[round][0], counts[round][1])
                        : side.Step(step + move, moves[move]));
                    await other.Next("gs");
                }
            }

            step += moves.Length;
        }
    }

    /// <summary>The next record of that kind, skipping the server's probes.</summary>
    public async Task<JsonObject> Next(string eid, TimeSpan? patienceFor = null)
    {
        using var patience = new CancellationTokenSource(patienceFor ?? Patience);
        while (true)
        {
            var message = await Receive(patience.Token);
            if ($"{message["eid"]}" == eid)
            {
                return message;
            }
        }
    }

    /// <summary>Every record that arrives within a moment, with the server's probes left out.</summary>
    public async Task<List<JsonObject>> Drain(int milliseconds = 300)
    {
        var taken = new List<JsonObject>();
        using var moment = new CancellationTokenSource(milliseconds);
        try
        {
            while (true)
            {
                if (await Receive(moment.Token) is var message && $"{message["eid"]}" != "ping")
                {
                    taken.Add(message);
                }
            }
        }
        catch (OperationCanceledException)
        {
            return taken;
        }
    }

    /// <summary>Whether the server closes the socket within the test's patience.</summary>
    public async Task<bool> Closed()
    {
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            while (await _arrived.Reader.WaitToReadAsync(patience.Token))
            {
                await Receive(patience.Token);
            }

            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    public async Task Close() => await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);

    public async ValueTask DisposeAsync()
    {
        if (_socket.State == WebSocketState.Open)
        {
            await Close();
        }

        _socket.Dispose();
    }

    // A cancelled receive would abort the socket, so one loop receives and the test waits on what it has put by.
    private async Task Listen()
    {
        var buffer = new byte[8192];
        var text = new StringBuilder();
        try
        {
            while (_socket.State == WebSocketState.Open)
            {
                var result = await _socket.ReceiveAsync(buffer, CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    break;
                }

                text.Append(Encoding.UTF8.GetString(buffer, 0, result.Count));
                if (result.EndOfMessage)
                {
                    await _arrived.Writer.WriteAsync((JsonObject)JsonNode.Parse(text.ToString())!);
                    text.Clear();
                }
            }
        }
        catch (WebSocketException)
        {
            // Closed under it.
        }

        _arrived.Writer.TryComplete();
    }

    private async Task<JsonObject> Receive(CancellationToken cancel)
    {
        var message = await _arrived.Reader.ReadAsync(cancel);
        _received.Add(message);
        return message;
    }
}
