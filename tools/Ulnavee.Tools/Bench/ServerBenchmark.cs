using System.Diagnostics;
using System.Text.Json.Nodes;
using Ulnavee.Game.Server;
using Ulnavee.Server;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// How soon a server listens and how many state checks it holds, measured on a fresh process so that it is cold.
/// </summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int Players = 32;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Load = TimeSpan.FromSeconds(3);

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
        using var server = Launch("--urls", ServerOptions.AnyLoopbackPort, "--data-dir", folder.FullName);
        try
        {
            var url = server.StandardOutput.ReadLine()!.Split(' ')[^1];
            var listening = Stopwatch.GetElapsedTime(start).TotalMilliseconds - bareRuntime;
            yield return new Figure("cold start (in the game it overlaps the window's)", listening, "ms", AtMost: 300);

            CountChecks(url, WarmUp);
            yield return new Figure(
                $"state checks from {Players} players", CountChecks(url, Load) / Load.TotalSeconds, "/s", AtLeast: 2000);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
            folder.Delete(recursive: true);
        }
    }

    private static Process Launch(params string[] arguments) => Process.Start(
        new ProcessStartInfo("dotnet", [typeof(ServerHost).Assembly.Location, .. arguments]) { RedirectStandardOutput = true })!;

    private static int CountChecks(string url, TimeSpan duration) =>
        Task.WhenAll(Enumerable.Range(0, Players).Select(_ => Play(url, duration))).GetAwaiter().GetResult().Sum();

    private static async Task<int> Play(string url, TimeSpan duration)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(url + "v2/") };

        async Task<JsonNode> Ask(string path)
        {
            using var answer = await http.PostAsync(path, new ByteArrayContent("{}"u8.ToArray()));
            var envelope = JsonNode.Parse(await answer.Content.ReadAsByteArrayAsync());
            return envelope?["data"] ?? throw new InvalidOperationException($"{path} was refused: {envelope}");
        }

        http.DefaultRequestHeaders.Authorization = new("Session", (string?)(await Ask(ConstantsNetwork.LINK_LOGIN))["session"]);
        var checks = 0;
        for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < duration; checks++)
        {
            await Ask(ConstantsNetwork.STATE_CHECK);
        }

        return checks;
    }
}
