/*
 * Feeds a script, from a file or standard input, line by line to one PlayScript that drives a
 * windowless game. The first line that fails ends the run, with its place and text on the error
 * output and false as the result.
 */
namespace Ulnavee.Tools.Play;

internal sealed class PlayCommand : IToolCommand
{
    public string Name => "play";

    public string Help => $"""
        FILE|- [--data-dir DIR] [--seed N] [--size WxH] [--environment NAME]: plays the real game without a window.

        One action to a line; # starts a comment. A NAME is an object's name, perhaps after an ancestor's (Settings/Close);
        X and Y are pixels from the top left, as in a screenshot.

        {PlayScript.Help}
        """;

    public bool Run(CommandLine arguments)
    {
        // Supplies the seed and size for options not given, so the command needs no defaults of
        // its own.
        var defaults = new HeadlessOptions();
        var options = new HeadlessOptions
        {
            DataFolder = arguments.Option("--data-dir"),
            Seed = arguments.Number("--seed") ?? defaults.Seed,
            Size = arguments.Size("--size") ?? defaults.Size,
            Launch = new LaunchOptions(Environment: arguments.Option("--environment")),
        };
        var file = arguments.Word() ?? throw new UsageException("Name a script, or - to read it from the input.");
        arguments.Finish();

        // Opened before the game is created, so a wrong file name fails without a boot.
        using var lines = file == "-" ? Console.In : File.Exists(file) ? File.OpenText(file) : throw new UsageException($"No file {file}.");
        using var game = new HeadlessGame(options);
        var script = new PlayScript(game);
        // Lines count from 1, blank ones and comments included, to match an editor's numbering.
        for (var number = 1; lines.ReadLine() is { } line; number++)
        {
            try
            {
                script.Run(line);
            }
            catch (Exception error) when (error is PlayException or UsageException)
            {
                Console.Error.WriteLine($"{file}:{number}: {line.Trim()}: {error.Message}");
                return false;
            }
        }

        return true;
    }
}
