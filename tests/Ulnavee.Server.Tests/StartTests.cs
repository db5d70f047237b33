using System.Runtime.CompilerServices;

namespace Ulnavee.Server.Tests;

/// <summary>A server's start on its own SQLite file: again on a folder it used before, and when it cannot start.</summary>
public sealed class StartTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ulnavee-start-");

    private string Data => Path.Combine(_folder.FullName, "data");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task AStartOnItsOwnFolderAgainKeepsThePlayersAndTheirSaves()
    {
        WriteSettings("""{ "newAccountsPerAddress": { "count": 0 }, "anonymousRequestsPerAddress": { "count": 0 } }""");
        Player player;
        long date;
        using (var first = Start())
        using (var client = new TestClient(first.Url))
        {
            player = await client.Login();
            date = (long)(await client.Save(player, coins: 7, previous: 1))["data"]!["date"]!;
        }

        using var again = Start();
        using var client2 = new TestClient(again.Url);
        var loaded = await client2.Load(player);
        Assert.Equal((7, date), ((int)loaded["state"]!["Coins"]!, (long)loaded["date"]!));
    }

    [Fact]
    public void AStartThatCannotOpenItsFileOrBuildItsApplicationFailsForThatReason()
    {
        // The database cannot be opened where a folder stands in for its file.
        Directory.CreateDirectory(Path.Combine(Data, "server.db"));
        Assert.IsAssignableFrom<System.Data.Common.DbException>(Assert.ThrowsAny<Exception>(Start));

        // The web application cannot be built while the database opens beside it: that failure is the one reported.
        Directory.Delete(Path.Combine(Data, "server.db"));
        WriteSettings("""{ "trustedProxies": ["not an address"] }""");
        Assert.Throws<FormatException>(Start);

        // Nothing of either start stands in the way of the next.
        WriteSettings("{}");
        using var started = Start();
        Assert.Equal("SQLite", started.Store);
    }

    [Fact]
    public void AServerThatHasStoppedLeavesNothingOfItselfBehind()
    {
        // Each start has a clock and options of its own, which the application and every endpoint hold: once the servers
        // have stopped, nothing should hold them any more.
        var left = StartAndStop(3);
        CollectUntilGone(left);
        Assert.All(left, target => Assert.False(target.IsAlive, $"A stopped server's {target.Target?.GetType().Name} is still held."));
    }

    /// <summary>Collects until what was watched is gone, or gives up after a bounded number of collections.</summary>
    internal static void CollectUntilGone(IReadOnlyList<WeakReference> watched)
    {
        for (var round = 0; round < 20 && watched.Any(target => target.IsAlive); round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }
    }

    // Not inlined, so that no local of the caller keeps a server.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference> StartAndStop(int times)
    {
        var left = new List<WeakReference>();
        for (var start = 0; start < times; start++)
        {
            var options = new ServerOptions
            {
                DataFolder = Data,
                BundleFolder = Path.Combine(_folder.FullName, "content"),
                Clock = new Clock(),
                FlushToDisk = false,
            };
            using (var server = ServerHost.Start(options))
            {
                left.Add(new WeakReference(server));
            }

            left.Add(new WeakReference(options));
            left.Add(new WeakReference(options.Clock));
        }

        return left;
    }

    private ServerHost Start() => ServerHost.Start(new ServerOptions { DataFolder = Data, BundleFolder = Path.Combine(_folder.FullName, "content") });

    private void WriteSettings(string json)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "settings.json"), json);
    }

    private sealed class Clock : TimeProvider;
}
