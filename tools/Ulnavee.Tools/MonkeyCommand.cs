/*
 * Sets up a windowless game for a random-input run and prints the report of Monkey, which does the
 * playing. The game begins either at one of the named starts that MonkeyStarts builds or on the
 * caller's own data folder.
 */
namespace Ulnavee.Tools;

internal sealed class MonkeyCommand : IToolCommand
{
    public string Name => "monkey";

    public string Help => """
        HOURS [--seed N] [--from new|early|middle|late] [--data-dir DIR]: random clicks, drags, keys, resizes and restarts for that much game time.

        It stops at the first error logged, a screen that it cannot leave, or progress lost, and prints what it did last.
        --from new begins at the first launch, early after the opening scene (the default), middle and late on the saves that
        the campaign driver left half-way and near the end of the story levels. --data-dir plays on a save of your own
        instead, and keeps what the monkey leaves there.
        """;

    public bool Run(CommandLine arguments)
    {
        var seed = arguments.Number("--seed") ?? 1;
        // Kept apart from its default so that an explicit --from can be told from none; even
        // "--from early" is refused next to --data-dir.
        var askedFrom = arguments.Option("--from");
        var from = askedFrom ?? "early";
        var folder = arguments.Option("--data-dir");
        // Fractions are allowed: 0.5 is thirty minutes of game time. A missing word, zero or a
        // negative number is a usage error.
        var hours = double.TryParse(arguments.Word(), out var given) && given > 0 ? given : throw new UsageException("How many hours?");
        if (folder != null && askedFrom != null)
        {
            throw new UsageException("--from and --data-dir each say where to start: give one of them.");
        }

        arguments.Finish();

        // The same seed goes to the game and to the monkey.
        using var game = new HeadlessGame(folder == null ? MonkeyStarts.Options(from, seed) : new HeadlessOptions { Seed = seed, DataFolder = folder });
        if (folder == null)
        {
            MonkeyStarts.Prepare(game, from);
        }
        else
        {
            game.BootToMap();
        }

        Console.WriteLine(new Monkey(game, seed).Run(TimeSpan.FromHours(hours)));
        return true;
    }
}
