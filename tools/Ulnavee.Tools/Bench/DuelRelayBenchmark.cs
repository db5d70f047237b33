using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Ulnavee.Server;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// How long a duel's step takes from one player's socket to the other's, through the real server over loopback, with a
/// hundred duels played at once: each side makes its moves of three rounds, and every step is timed on arrival.
/// </summary>
internal sealed class DuelRelayBenchmark : IBenchmark
{
    private const int Duels = 100;
    private const int Rounds = 3;
    private const int MovesPerRound = 2;

    /// <summary>A frame of the receiving game, which hands the step to its board at its next step.</summary>
    private const double FrameMilliseconds = 1000.0 / 60;

    private static readonly string Unbounded = """
        {
          "newAccountsPerAddress": { "count": 0 }, "anonymousRequestsPerAddress": { "count": 0 },
          "logUploadsPerAddress": { "count": 0 }, "requestsPerAccount": { "count": 0 }
        }
        """;

    public string Name => "duel";

    public IEnumerable<Figure> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("ulnavee-duel-bench-");
        File.WriteAllText(Path.Combine(folder.FullName, "settings.json"), Unbounded);

        // What is timed is the way between two players: a searcher left over meets a server's player who gives its turns up.
        File.WriteAllText(Path.Combine(folder.FullName, "duels.json"), """{ "standInProgram": "no-duel-player" }""");

        // The server runs as it does for players on other machines: a process of its own, with its own settings and
        // collector, so that the players' sockets here neither pause it nor are paused by it.
        using var server = Process.Start(new ProcessStartInfo(
            "dotnet", [typeof(ServerHost).Assembly.Location, "--urls", ServerOptions.AnyLoopbackPort, "--data-dir", folder.FullName])
        {
            RedirectStandardOutput = true,
        })!;
        List<double> latencies;
        (int Count, double Pauses, long Bytes) collections;
        try
        {
            var url = ServerAddress.Read(server);
            _ = server.StandardOutput.ReadToEndAsync();
            using var http = new HttpClient { BaseAddress = new Uri(url) };
            (latencies, collections) = Task.Run(() => PlayAll(http, url)).GetAwaiter().GetResult();
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }

        folder.Delete(recursive: true);
        latencies.Sort();
        var p99 = latencies.Count == 0 ? double.NaN : latencies[(int)Math.Ceiling(latencies.Count * 0.99) - 1];
        yield return new Figure("duel step to the other socket, median", latencies.Count == 0 ? double.NaN : latencies[latencies.Count / 2], "ms");
        yield return new Figure($"duel step to the other socket, 99th percentile of {latencies.Count} with {Duels} duels", p99, "ms");
        yield return new Figure("duel step to the other socket, slowest", latencies.Count == 0 ? double.NaN : latencies[^1], "ms");
        yield return new Figure("duel step to the other board (and its next frame), 99th percentile", p99 + FrameMilliseconds, "ms", AtMost: 50);

        // The players' 200 sockets share this process, as players on one machine never would: a collection here holds up
        // every step on its way in.
        yield return new Figure("the players' collections while the duels are played", collections.Count, "");
        yield return new Figure("their pauses, in all", collections.Pauses, "ms");
        yield return new Figure("allocated by both sides, a step", latencies.Count == 0 ? double.NaN : collections.Bytes / 1024.0 / latencies.Count, "KB");
    }

    private static async Task<(List<double> Latencies, (int Count, double Pauses, long Bytes) Collections)> PlayAll(HttpClient http, string url)
    {
        var players = await Task.WhenAll(Enumerable.Range(0, 2 * Duels).Select(_ => Player.Open(http, url)));
        try
        {
            // Whoever the server pairs: the players are grouped by the battle they were told of.
            foreach (var player in players)
            {
                await player.Send("""{"eid": "connectToBattle", "rating": 0}""");
            }

            var battles = await Task.WhenAll(players.Select(async player => (Player: player, Battle: await player.Next("connectedToBattle"))));
            var pairs = battles.GroupBy(entry => (int)entry.Battle["id"]!)
                .Select(group => group.OrderByDescending(entry => (bool)entry.Battle["isMyTurn"]!).Select(entry => entry.Player).ToArray())
                .Where(pair => pair.Length == 2)
                .Select(pair => (pair[0], pair[1]))
                .ToList();

            // The logins and the pairing leave their garbage in this process; it is collected before the duels, so that the
            // players' own steps do not pay for it.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var samples = new ConcurrentBag<double>();
            var (collections, paused, allocated) = (GC.CollectionCount(0), GC.GetTotalPauseDuration(), GC.GetTotalAllocatedBytes());
            await Task.WhenAll(pairs.Select(pair => Duel(pair.Item1, pair.Item2, samples)));
            return ([.. samples], (GC.CollectionCount(0) - collections, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
                GC.GetTotalAllocatedBytes() - allocated));
        }
        finally
        {
            foreach (var player in players)
            {
                player.Dispose();
            }
        }
    }

    /// <param name="first">The side that opens every round.</param>
    private static async Task Duel(Player first, Player second, ConcurrentBag<double> samples)
    {
        await first.Send("""{"eid": "readyToM3"}""");
        await second.Send("""{"eid": "readyToM3"}""");
        await first.Next("readyToM3");
        await second.Next("readyToM3");
        var steps = new Dictionary<Player, int> { [first] = 0, [second] = 0 };
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var (mover, other) in new[] { (first, second), (second, first) })
            {
                for (var move = 0; move < MovesPerRound; move++)
                {
                    var sent = Stopwatch.GetTimestamp();
                    await mover.Send($$"""{"eid": "gs", "i": {{steps[mover]++}}, "ie": [{"iid": "S", "x": 3, "y": 4, "side": 1, "booster": 0}]}""");
                    await other.Next("gs");
                    samples.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                }
            }
        }
    }

    /// <summary>One player's duel socket.</summary>
    private sealed class Player : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly ClientWebSocket _socket = new();
        private readonly Channel<JsonObject> _arrived = Channel.CreateUnbounded<JsonObject>();

        public static async Task<Player> Open(HttpClient http, string url)
        {
            var login = JsonNode.Parse(await (await http.PostAsync("v2/link.login", new StringContent("{}"))).Content.ReadAsStringAsync())!;
            using var ask = new HttpRequestMessage(HttpMethod.Post, "v2/duel.token") { Content = new StringContent("{}") };
            ask.Headers.TryAddWithoutValidation("Authorization", $"Session {login["data"]!["session"]}");
            var tokenText = await (await http.SendAsync(ask)).Content.ReadAsStringAsync();
            var token = JsonNode.Parse(tokenText)!["data"]!;
            var player = new Player();
            var address = "ws" + url["http".Length..] + $"duel?userId={token["userId"]}&time=0&sign={Uri.EscapeDataString($"{token["token"]}")}&version=1";
            await player._socket.ConnectAsync(new Uri(address), CancellationToken.None);
            _ = Task.Run(player.Listen);
            return player;
        }

        public Task Send(string json) =>
            _socket.SendAsync(Encoding.UTF8.GetBytes(json), WebSocketMessageType.Text, true, CancellationToken.None);

        /// <summary>The next record of a kind; the server's probes and anything else are passed over.</summary>
        public async Task<JsonObject> Next(string eid)
        {
            using var patience = new CancellationTokenSource(Patience);
            while (true)
            {
                var message = await _arrived.Reader.ReadAsync(patience.Token);
                if (message["eid"] is JsonValue kind && kind.TryGetValue(out string? text) && text == eid)
                {
                    return message;
                }
            }
        }

        public void Dispose() => _socket.Dispose();

        private async Task Listen()
        {
            var buffer = new byte[8192];
            try
            {
                while (_socket.State == WebSocketState.Open)
                {
                    // A message may come in pieces, however short: read to its end before reading it.
                    var length = 0;
                    ValueWebSocketReceiveResult result;
                    do
                    {
                        result = await _socket.ReceiveAsync(buffer.AsMemory(length), CancellationToken.None);
                        length += result.Count;
                    }
                    while (!result.EndOfMessage && length < buffer.Length);

                    if (result.MessageType == WebSocketMessageType.Text)
                    {
                        _arrived.Writer.TryWrite((JsonObject)JsonNode.Parse(buffer.AsSpan(0, length))!);
                    }
                }
            }
            catch (WebSocketException)
            {
                // Closed at the end.
            }
        }
    }
}
