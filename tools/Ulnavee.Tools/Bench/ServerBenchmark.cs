using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using MessagePack;
using Npgsql;
using Ulnavee.Game.Server;
using Ulnavee.Server;
using Ulnavee.Server.Settings;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// How soon a server listens and how many state checks it holds, measured on a fresh process so that it is cold; then
/// state checks and saves side by side on SQLite, on PostgreSQL, and on two processes that share one PostgreSQL database.
/// </summary>
internal sealed class ServerBenchmark : IBenchmark
{
    /// <summary>Names the PostgreSQL server to measure on, where the bench may create a schema; the tests read it too.</summary>
    private const string PostgresVariable = "ULNAVEE_TEST_POSTGRES";

    private const int Players = 64;

    // Each process gets cores of its own, as if it had a machine of its own; the database and the players take the rest.
    private const int CoresPerProcess = 2;
    private const double LeastGainOfASecondProcess = 1.5;

    // Long enough that the pools, the compiler and the database's caches have settled before the count, and that a
    // collection or a neighbour's burst falls within it as a small part: over 3 s the gain of a second process went from
    // 1.2 to 2.5 between runs.
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Load = TimeSpan.FromSeconds(10);

    // The tests lift the bounds for the same reason: many players come from one address here.
    private static readonly string Unbounded = """
        {
          "newAccountsPerAddress": { "count": 0 }, "anonymousRequestsPerAddress": { "count": 0 },
          "logUploadsPerAddress": { "count": 0 }, "requestsPerAccount": { "count": 0 }
        }
        """;

    private static readonly byte[] SigningKey =
        Encoding.UTF8.GetBytes((string)SettingsFile.ReadShipped("settings.json")["signingKey"]!);

    public string Name => "server";

    public IEnumerable<Figure> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("ulnavee-server-");

        // As the game starts it, on a thread of its own while the window opens: the first start in this process.
        var embedded = Path.Combine(folder.FullName, "embedded");
        ServerHost? inside = null;
        var insideMs = Meter.Milliseconds(() => inside = ServerHost.Start(new ServerOptions { DataFolder = embedded }));
        inside!.Dispose();
        yield return new Figure("embedded server, first start in the game's process", insideMs, "ms", AtMost: 300);

        var bareRuntime = Meter.Milliseconds(() => Launch("--help").WaitForExit());
        var start = Stopwatch.GetTimestamp();
        var cold = Path.Combine(folder.FullName, "cold");
        WriteSettings(cold);
        using (var server = Launch("--urls", ServerOptions.AnyLoopbackPort, "--data-dir", cold))
        {
            try
            {
                var url = ServerAddress.Read(server);
                var listening = Stopwatch.GetElapsedTime(start).TotalMilliseconds - bareRuntime;
                yield return new Figure("cold start (in the game it overlaps the window's)", listening, "ms", AtMost: 300);

                Play([url], saves: false, WarmUp);
                var checks = Play([url], saves: false, Load).Checks.Count / Load.TotalSeconds;
                yield return new Figure($"state checks from {Players} players", checks, "/s", AtLeast: 2000);
            }
            finally
            {
                server.Kill();
                server.WaitForExit();
            }
        }

        foreach (var figure in MeasureStores(folder.FullName))
        {
            yield return figure;
        }

        folder.Delete(recursive: true);
    }

    private static IEnumerable<Figure> MeasureStores(string folder)
    {
        // The players keep off the servers' cores too, and so does whatever the benchmarks before left running here; those
        // after have every core again.
        var pinned = (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) && Environment.ProcessorCount >= 4 * CoresPerProcess;
        var everyCore = CoreAffinity.OfThisProcess();
        if (pinned)
        {
            CoreAffinity.KeepThisProcessTo((1L << Environment.ProcessorCount) - (1L << (2 * CoresPerProcess)));
        }

        try
        {
            foreach (var figure in MeasureEachStore(folder, pinned))
            {
                yield return figure;
            }
        }
        finally
        {
            if (pinned)
            {
                CoreAffinity.KeepThisProcessTo(everyCore);
            }
        }
    }

    private static IEnumerable<Figure> MeasureEachStore(string folder, bool pinned)
    {
        var onSqlite = Measure(folder, "SQLite, one process", database: null, processes: 1, pinned, out var figures);
        foreach (var figure in figures)
        {
            yield return figure;
        }

        if (Environment.GetEnvironmentVariable(PostgresVariable) is not { Length: > 0 } postgres)
        {
            Console.WriteLine($"  (PostgreSQL is not measured: {PostgresVariable} names no server to measure on)");
            yield break;
        }

        var schema = "bench_" + Guid.NewGuid().ToString("N");
        RunSql(postgres, $"CREATE SCHEMA {schema}");
        try
        {
            var database = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString();
            var one = Measure(folder, "PostgreSQL, one process", database, processes: 1, pinned, out figures);
            foreach (var figure in figures)
            {
                yield return figure;
            }

            var two = Measure(folder, "PostgreSQL, two processes", database, processes: 2, pinned, out figures);
            foreach (var figure in figures)
            {
                yield return figure;
            }

            yield return new Figure(
                "two PostgreSQL processes over one, checks and saves", two / one, "x", AtLeast: LeastGainOfASecondProcess);
            yield return new Figure("PostgreSQL over SQLite, one process each", one / onSqlite, "x");
        }
        finally
        {
            RunSql(postgres, $"DROP SCHEMA {schema} CASCADE");
        }
    }

    /// <summary>Returns the requests a second that the processes held, checks and saves together.</summary>
    private static double Measure(
        string folder, string store, string? database, int processes, bool pinned, out List<Figure> figures)
    {
        var servers = new List<Process>();
        try
        {
            for (var index = 0; index < processes; index++)
            {
                var data = Path.Combine(folder, $"{store} {index}");
                WriteSettings(data);
                string[] arguments = ["--urls", ServerOptions.AnyLoopbackPort, "--data-dir", data];
                string[] shared = database is null ? [] : ["--database", database];
                long? cores = pinned ? ((1L << CoresPerProcess) - 1) << (index * CoresPerProcess) : null;
                servers.Add(Launch(cores, [.. arguments, .. shared]));
            }

            var urls = servers.Select(ServerAddress.Read).ToList();
            Play(urls, saves: true, WarmUp);
            var (checks, saves) = Play(urls, saves: true, Load);
            figures =
            [
                new Figure($"{store}: state checks", checks.Count / Load.TotalSeconds, "/s"),
                new Figure($"{store}: saves", saves.Count / Load.TotalSeconds, "/s"),
                new Figure($"{store}: a state check, 99th percentile", Percentile99(checks), "ms"),
                new Figure($"{store}: a save, 99th percentile", Percentile99(saves), "ms"),
            ];
            return (checks.Count + saves.Count) / Load.TotalSeconds;
        }
        finally
        {
            foreach (var server in servers)
            {
                server.Kill();
                server.WaitForExit();
                server.Dispose();
            }
        }
    }

    private static void WriteSettings(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, "settings.json"), Unbounded);
    }

    private static double Percentile99(List<double> times)
    {
        times.Sort();
        return times.Count == 0 ? double.NaN : times[(int)Math.Ceiling(times.Count * 0.99) - 1];
    }

    private static Process Launch(params string[] arguments) => Launch(cores: null, arguments);

    /// <summary>Starts a server process, on the given cores from its start where there are any.</summary>
    private static Process Launch(long? cores, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ServerHost).Assembly.Location, .. arguments]) { RedirectStandardOutput = true };
        start.Environment["DOTNET_PROCESSOR_COUNT"] = $"{CoresPerProcess}";
        return cores is { } mask ? CoreAffinity.Start(start, mask) : Process.Start(start)!;
    }

    private static void RunSql(string connection, string sql)
    {
        using var database = new NpgsqlConnection(connection);
        database.Open();
        using var command = new NpgsqlCommand(sql, database);
        command.ExecuteNonQuery();
    }

    /// <summary>The players, spread over the servers in turn; each times every request it sends.</summary>
    private static (List<double> Checks, List<double> Saves) Play(List<string> urls, bool saves, TimeSpan duration)
    {
        var players = Enumerable.Range(0, Players).Select(index => PlayOne(urls[index % urls.Count], saves, duration));
        var times = Task.WhenAll(players).GetAwaiter().GetResult();
        return ([.. times.SelectMany(player => player.Checks)], [.. times.SelectMany(player => player.Saves)]);
    }

    private static async Task<(List<double> Checks, List<double> Saves)> PlayOne(string url, bool saves, TimeSpan duration)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(url + "v2/") };

        async Task<JsonNode> Ask(string path, HttpContent body, bool packed = false)
        {
            using var answer = await http.PostAsync(path, body);
            var bytes = await answer.Content.ReadAsByteArrayAsync();
            var envelope = JsonNode.Parse(packed ? MessagePackSerializer.ConvertToJson(bytes) : Encoding.UTF8.GetString(bytes));
            return envelope?["data"] ?? throw new InvalidOperationException($"{path} was refused: {envelope}");
        }

        http.DefaultRequestHeaders.Authorization = new(
            "Session", (string?)(await Ask(ConstantsNetwork.LINK_LOGIN, new ByteArrayContent("{}"u8.ToArray())))["session"]);
        var (checks, saved) = (new List<double>(), new List<double>());
        var previous = 1L;
        for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < duration;)
        {
            var sent = Stopwatch.GetTimestamp();
            await Ask(ConstantsNetwork.STATE_CHECK, new ByteArrayContent("{}"u8.ToArray()));
            checks.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            if (saves)
            {
                sent = Stopwatch.GetTimestamp();
                previous = (long)(await Ask("state.save", SaveBody(previous, saved.Count), packed: true))["date"]!;
                saved.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
            }
        }

        return (checks, saved);
    }

    /// <summary>A small save, signed as the game signs it.</summary>
    private static ByteArrayContent SaveBody(long previous, int coins)
    {
        var body = MessagePackSerializer.ConvertFromJson(
            $$"""{"state": {"Coins": {{coins}}, "Level": 40, "Lives": 5}, "lang": "en", "previous": {{previous}} }""");
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new("application/msgpack");
        content.Headers.Add("X-Signature", Convert.ToBase64String(HMACSHA1.HashData(SigningKey, body)));
        return content;
    }
}
