/*
 * Two headless games are played one after the other against a single embedded server with its own
 * temporary data folder, to show that the second gets an account of its own.
 */
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Server;

namespace Ulnavee.Game.Tests.Server;

public sealed class SharedServerTests
{
    [Fact]
    public void TwoGamesOnOneServerHaveSeparateAccounts()
    {
        var folder = Directory.CreateTempSubdirectory("ulnavee-server-");
        using (var server = new EmbeddedServer(new ServerOptions { DataFolder = folder.FullName }))
        {
            (string Id, int CoinsAtStart) Play(int seed)
            {
                // Disposed when `Play` returns, so the first game has ended before the second
                // boots.
                using var game = new HeadlessGame(new() { Seed = seed, Launch = new(server.Url) }).BootToMap();
                var progress = StorageController.Instance.Progress;
                // Taken before the 500 coins are added: a second game that loaded the first one's
                // save would start 500 higher.
                var found = (GameServer.Instance.GetActualId, progress.Coins);
                progress.Coins += 500;
                StorageController.Instance.SaveAll();
                game.Advance(0.5f);
                return found;
            }

            var (first, second) = (Play(1), Play(2));

            Assert.NotEqual(first.Id, second.Id);
            Assert.Equal(first.CoinsAtStart, second.CoinsAtStart);
        }

        // Deleted only after the `using` block has disposed the server that keeps its data there.
        folder.Delete(recursive: true);
    }
}
