using System.Collections.Concurrent;
using System.Diagnostics;
using Ulnavee.Server.Store;
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

/// <summary>
/// Gives each test a server of its own, on a clock that stands still, on SQLite or, for a class marked
/// <see cref="OnPostgresAttribute"/>, on PostgreSQL. The test fails if the server blames itself.
/// </summary>
public abstract class ServerTest : IDisposable
{
    /// <summary>Tests send more than a player would, from one address, so they lift the bounds unless they test them.</summary>
    protected const string UnboundedSettings = """
        {
          "newAccountsPerAddress": { "count": 0 },
          "anonymousRequestsPerAddress": { "count": 0 },
          "logUploadsPerAddress": { "count": 0 },
          "requestsPerAccount": { "count": 0 }
        }
        """;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ulnavee-server-");
    private readonly ConcurrentQueue<Exception> _faults = new();
    private readonly ServerHost _host;

    protected ServerTest()
    {
        Store = OnPostgresAttribute.IsOn(GetType()) ? TestStore.Postgres() : TestStore.Sqlite();
        Seller = SellsInTheStore ? StoreService.Start(new StoreServiceOptions { DataFolder = PathOf("store"), Clock = Clock }) : null;
        WriteFile("data/settings.json", Settings);

        // The server's own duel player would play in a game of its own, for which these servers have no content: here it
        // gives its turns up.
        WriteFile("data/duels.json", DuelSettings);
        _host = ServerHost.Start(new ServerOptions
        {
            DataFolder = PathOf("data"),
            BundleFolder = PathOf("content"),
            Clock = Clock,
            FlushToDisk = false,
            OnError = _faults.Enqueue,
            OnNotice = Notices.Enqueue,
            Database = Store.Connection ?? "",
            StoreKey = Seller?.PublicKey,
        });
        Client = new TestClient(_host.Url);
    }

    /// <summary>What the server noted in its log.</summary>
    protected ConcurrentQueue<string> Notices { get; } = new();

    /// <summary>The duels' settings of the server, as its duels.json in the data folder gives them.</summary>
    protected virtual string DuelSettings => """{ "standInProgram": "no-duel-player" }""";

    /// <summary>The test store's selling side beside the server, whose receipts it grants, when the test class asks for one.</summary>
    protected StoreService? Seller { get; }

    /// <summary>Whether the server has the test store beside it. Read before the test's constructor runs.</summary>
    protected virtual bool SellsInTheStore => false;

    protected SetClock Clock { get; } = new();

    protected TestClient Client { get; }

    protected TestStore Store { get; }

    protected string Url => _host.Url;

    /// <summary>What the test's data folder says in settings.json. Read before the test's constructor runs.</summary>
    protected virtual string Settings => UnboundedSettings;

    public void Dispose()
    {
        Client.Dispose();
        _host.Dispose();
        Seller?.Dispose();
        Store.Dispose();
        _folder.Delete(recursive: true);
        Assert.Empty(_faults);
    }

    protected string PathOf(string name) => Path.Combine(_folder.FullName, name);

    protected void WriteFile(string name, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(name))!);
        File.WriteAllText(PathOf(name), text);
    }

    /// <summary>Takes the failures that the server has reported so far, so that the test can say which it expected.</summary>
    protected List<Exception> TakeFaults()
    {
        var taken = new List<Exception>();
        while (_faults.TryDequeue(out var fault))
        {
            taken.Add(fault);
        }

        return taken;
    }

    /// <summary>
    /// Runs the real program on this test's store (or another database) and settings, with a data folder of its name, and waits until it listens.
    /// </summary>
    /// <param name="arguments">More of the program's options, such as the store to trust.</param>
    protected async Task<Standalone> StartStandalone(string name, string? database = null, string[]? arguments = null)
    {
        WriteFile($"{name}/settings.json", Settings);
        return await StartProgram(
            [
                "--urls", ServerOptions.AnyLoopbackPort, "--data-dir", PathOf(name),
                .. (database ?? Store.Connection) is { } connection ? ["--database", connection] : Array.Empty<string>(),
                .. arguments ?? [],
            ]);
    }

    /// <summary>Runs the server's program with these arguments, and waits until it says where it listens.</summary>
    /// <param name="readErrors">Keeps what it writes to the standard error, for <see cref="Standalone.Stop"/> to give.</param>
    protected static async Task<Standalone> StartProgram(string[] arguments, bool readErrors = false)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(ServerHost).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = readErrors,
        };
        var process = Process.Start(start)!;
        // What it says of its start (its duel player) comes before the address.
        List<string> said = [];
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.StartsWith("Listening on ", StringComparison.Ordinal))
            {
                return new Standalone(process, new TestClient(line.Split(' ')[^1]), said);
            }

            said.Add(line);
        }

        throw new InvalidOperationException($"The server did not start: {string.Join('\n', said)}");
    }

    protected sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 6, 3, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>A server in a process of its own. Disposing kills it as kill -9 does, with no chance to tidy up.</summary>
    protected sealed class Standalone(Process process, TestClient client, IReadOnlyList<string> said) : IDisposable
    {
        public TestClient Client => client;

        /// <summary>What it said before it said where it listens.</summary>
        public IReadOnlyList<string> SaidAtStart => said;

        /// <summary>Sends SIGKILL, as kill -9 does.</summary>
        public void Kill() => process.Kill();

        /// <summary>The next line of its standard output.</summary>
        public Task<string?> ReadLine() => process.StandardOutput.ReadLineAsync();

        /// <summary>Kills it, and gives what it wrote to the standard error, when it was started to keep that.</summary>
        public async Task<string> Stop()
        {
            process.Kill();
            await process.WaitForExitAsync();
            return await process.StandardError.ReadToEndAsync();
        }

        public void Dispose()
        {
            client.Dispose();
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }

            process.Dispose();
        }
    }
}
