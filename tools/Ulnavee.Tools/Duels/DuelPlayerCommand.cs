using System.Security.Cryptography;
using System.Text;

namespace Ulnavee.Tools.Duels;

/// <summary>One side of duels against a server: a headless game that plays them and prints what its board showed.</summary>
internal sealed class DuelPlayerCommand : IToolCommand
{
    public string Name => "duel-player";

    public string Help => """
        --server URL [--duels N] [--seed N]: a headless player that plays N duels (1 by default) on that server.

        For each turn's start and each finish it prints a line: "moment", the battle, the moment's number, the state, both
        scores and a hash of the board. A line "board" with the whole board follows each. The server must run the duel cup.
        """;

    public bool Run(CommandLine arguments)
    {
        var server = arguments.Option("--server") ?? throw new UsageException("Which server?");
        var duels = arguments.Number("--duels") ?? 1;
        var seed = arguments.Number("--seed") ?? 1;
        arguments.Finish();

        using var game = new HeadlessGame(new HeadlessOptions
        {
            Seed = seed,
            StartTime = DateTimeOffset.UtcNow,
            Launch = new LaunchOptions(ServerUrl: server.EndsWith('/') ? server : server + "/"),
        });
        game.BootToMap().SkipOpeningScene();
        var player = new DuelPlayer(game).Prepare();
        for (var duel = 0; duel < duels; duel++)
        {
            foreach (var moment in player.PlayOne())
            {
                Console.WriteLine($"moment {moment.Battle} {moment.Index} {moment.State} {moment.Mine} {moment.Theirs} {Hash(moment.Board)}");
                Console.WriteLine($"board {moment.Battle} {moment.Index} {moment.Board.Replace('\n', '/')}");
            }
        }

        return true;
    }

    public static string Hash(string board) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(board)))[..16];
}
