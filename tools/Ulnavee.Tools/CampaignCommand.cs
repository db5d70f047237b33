namespace Ulnavee.Tools;

internal sealed class CampaignCommand : IToolCommand
{
    public string Name => "campaign";

    public string Help => """
        [--seed N] [--data-dir DIR] [--hours H] [--verbose] [--shot FILE]: a player plays the whole campaign from a new save.

        It reads the screen as a person would: the consent, the scenes, the tutorials, the journal, the levels (won by the bot,
        and tried again when lost), the designs and the trip to the other map. It prints how far it got, the game time and the
        wall time, and the levels played and lost. --hours stops it after that much game time (a day unless given);
        --data-dir keeps the save; --verbose prints each thing it does; --shot saves the last screen as a PNG.
        """;

    public bool Run(CommandLine arguments)
    {
        var seed = arguments.Number("--seed") ?? 1;
        var folder = arguments.Option("--data-dir");
        var hours = double.TryParse(arguments.Option("--hours"), out var given) && given > 0 ? given : 24;
        var verbose = arguments.Flag("--verbose");
        var shot = arguments.Option("--shot");
        arguments.Finish();

        using var game = new HeadlessGame(new HeadlessOptions { Seed = seed, DataFolder = folder });
        var driver = new CampaignDriver(game, seed) { Watch = verbose ? Console.WriteLine : null };
        try
        {
            var report = driver.PlayUntil(() => false, TimeSpan.FromHours(hours));
            Console.WriteLine(report);
            return report.Finished;
        }
        catch (PlayException trouble)
        {
            Console.WriteLine(trouble.Message);
            Console.WriteLine($"{driver.LevelsPlayed} levels played, {driver.LevelsLost} lost");
            return false;
        }
        finally
        {
            if (shot != null)
            {
                game.Screenshot(shot);
            }
        }
    }
}
