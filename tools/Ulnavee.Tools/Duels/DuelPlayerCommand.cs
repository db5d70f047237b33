namespace Ulnavee.Tools.Duels;

/// <summary>One side of duels against a server: a headless game that plays them and prints what its board showed.</summary>
internal sealed class DuelPlayerCommand : IToolCommand
{
    public string Name => "duel-player";

    public string Help => """
        --server URL [--duels N] [--seed N] [--time ISO]: a headless player that plays N duels (1 by default) on that server.

        For each turn's start and each finish it prints a line: "moment", the battle, the moment's number, the state, both
        scores and a hash of the board. A line "board" with the whole board follows each. The server must run the duel cup.
        --time sets the game's clock, which starts at now otherwise: the server's time, for a server on a clock of its own.
        """;

    public bool Run(CommandLine arguments)
    {
        var server = arguments.Option("--server") ?? throw new UsageException("Which server?");
        var duels = arguments.Number("--duels") ?? 1;
        var seed = arguments.Number("--seed") ?? 1;
        var time = arguments.Option("--time") is { } given
            ? DateTimeOffset.Parse(given, System.Globalization.CultureInfo.InvariantCulture)
            : DateTimeOffset.UtcNow;
        arguments.Finish();

        using var game = new HeadlessGame(new HeadlessOptions
        {
            Seed = seed,
            StartTime = time,
            Launch = new LaunchOptions(ServerUrl: server.EndsWith('/') ? server : server + "/"),
        });
        game.BootToMap().SkipOpeningScene();
        var player = new DuelPlayer(game).Prepare();
        for (var duel = 0; duel < duels; duel++)
        {
            foreach (var moment in player.PlayOne())
            {
                Console.WriteLine($"moment {moment.Battle} {moment.Index} {moment.State} {moment.Mine} {moment.Theirs} {DuelPlayer.Hash(moment.Board)}");
                Console.WriteLine($"board {moment.Battle} {moment.Index} {moment.Board.Replace('\n', '/')}");
            }
        }

        return true;
    }
}
