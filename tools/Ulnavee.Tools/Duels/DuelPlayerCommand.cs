/*
 * Plays one side of a number of duels in a headless game connected to the given server. Run turns
 * the options into the game's launch settings, boots to the map, and lets one DuelPlayer play the
 * duels one after another. Each moment that PlayOne yields becomes two lines on standard output,
 * which DuelSoak reads back to compare the two sides of a battle.
 */
namespace Ulnavee.Tools.Duels;

/// <summary>One side of duels against a server: a headless game that plays them and prints what its board showed.</summary>
internal sealed class DuelPlayerCommand : IToolCommand
{
    public string Name => "duel-player";

    public string Help => """
        --server URL [--duels N] [--seed N] [--time ISO] [--think MS] [--turn-seconds S] [--data-dir DIR] [--stand-in]: a
        headless player that plays N duels (1 by default) on that server.

        For each turn's start and each finish it prints a line: "moment", the battle, the moment's number, the state, both
        scores and a hash of the board. A line "board" with the whole board follows each. The server must run the duel cup.
        --time sets the game's clock, which starts at now otherwise: the server's time, for a server on a clock of its own.
        --think gives it up to that many milliseconds to look the board over before each move; --turn-seconds sets its
        board's turn time, and so how long it waits for a silent rival, in place of the cup's; --data-dir keeps its game,
        and so its account, in that folder. --stand-in plays the server's own side of one duel, with the token that the
        server put in the environment variable ULNAVEE_DUEL_STAND_IN: the server starts it so when nobody else searches.
        """;

    public bool Run(CommandLine arguments)
    {
        var server = arguments.Option("--server") ?? throw new UsageException("Which server?");
        var duels = arguments.Number("--duels") ?? 1;
        var seed = arguments.Number("--seed") ?? 1;
        // Milliseconds become seconds: 250 gives 0.25, and no option gives 0.
        var think = (arguments.Number("--think") ?? 0) / 1000f;
        // Null marks an absent option, so DuelPlayer can tell it from a given number.
        var turn = arguments.Number("--turn-seconds") is { } seconds ? (float?)seconds : null;
        var folder = arguments.Option("--data-dir");
        // An unset variable and an empty one both fail the length pattern, and the command stops
        // before any game starts.
        var standIn = arguments.Flag("--stand-in")
            ? Environment.GetEnvironmentVariable("ULNAVEE_DUEL_STAND_IN") is { Length: > 0 } token ? token : throw new UsageException("No token for the stand-in.")
            : null;
        // A time written without an offset is read in this machine's time zone, so give the offset
        // for a result that is the same everywhere.
        var time = arguments.Option("--time") is { } given
            ? DateTimeOffset.Parse(given, System.Globalization.CultureInfo.InvariantCulture)
            : DateTimeOffset.UtcNow;
        arguments.Finish();

        // The server's address is passed on with a slash at its end, added only if it is missing.
        using var game = new HeadlessGame(new HeadlessOptions
        {
            Seed = seed,
            StartTime = time,
            DataFolder = folder,
            Launch = new LaunchOptions(ServerUrl: server.EndsWith('/') ? server : server + "/", DuelStandIn: standIn),
        });
        game.BootToMap().SkipOpeningScene();
        var player = new DuelPlayer(game, think, seed, turn).Prepare();
        for (var duel = 0; duel < duels; duel++)
        {
            foreach (var moment in player.PlayOne())
            {
                // DuelSoak splits this line at its spaces and reads the battle, state, scores and
                // hash by position, so a new field belongs at the end and no field may contain a
                // space.
                Console.WriteLine($"moment {moment.Battle} {moment.Index} {moment.State} {moment.Mine} {moment.Theirs} {DuelPlayer.Hash(moment.Board)}");
                // Slashes in place of line breaks keep the whole board on one line, as readers
                // take the output line by line.
                Console.WriteLine($"board {moment.Battle} {moment.Index} {moment.Board.Replace('\n', '/')}");
            }
        }

        return true;
    }
}
