namespace Ulnavee.Tools;

internal sealed class CheckCommand : IToolCommand
{
    public string Name => "check";

    public string Help => "(no arguments): loads all content and lists each broken reference, missing text, sprite or sound.";

    public bool Run(CommandLine arguments)
    {
        arguments.Finish();
        using var game = HeadlessGame.Empty();
        var report = ContentCheck.Run(bundle => Console.Write($"{bundle} "));
        Console.WriteLine();
        foreach (var problem in report.Problems)
        {
            Console.WriteLine(problem);
        }

        Console.WriteLine($"{report.AssetCount} assets in {report.Bundles.Count} bundles, {report.Problems.Count} problems");
        return report.Problems.Count == 0;
    }
}
