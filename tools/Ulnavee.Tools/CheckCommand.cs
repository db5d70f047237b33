using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Tools;

internal sealed class CheckCommand : IToolCommand
{
    private const string LevelsFolder = "Levels/";

    /// <summary>The chunks of the endless dig, which are only ever played as a window onto several.</summary>
    private const string ChunksFolder = "Levels/Events/MultiLevels/";

    public string Name => "check";

    public string Help => """
        [--offers FILE]: loads all content and lists each broken reference, missing text, sprite or sound.

        Reads the server's offers (the shipped file, or FILE) as the game would, and lists each offer or pack that it would drop.

        Then builds every level's board in the running game, and lists each that could never be played.
        """;

    public bool Run(CommandLine arguments)
    {
        var offers = arguments.Option("--offers") ?? ServerOffersCheck.DefaultFile();
        arguments.Finish();
        List<ContentProblem> problems;
        int assets, bundles;
        using (HeadlessGame.Empty())
        {
            var report = ContentCheck.Run(bundle => Console.Write($"{bundle} "));
            (problems, assets, bundles) = ([.. report.Problems], report.AssetCount, report.Bundles.Count);
            problems.AddRange(ServerOffersCheck.Problems(offers, report));
        }

        // Only the game itself can say what a board allows, so the boards are built once the loading has been checked.
        Console.Write("boards");
        var boards = 0;
        try
        {
            boards = CheckBoards(problems);
        }
        catch (PlayException error)
        {
            // Content that keeps the game from reaching the map is reported above; the boards then wait for it.
            problems.Add(new ContentProblem("the game", $"does not reach the map, so no board was built: {error.Message.Split('\n').ElementAtOrDefault(1) ?? error.Message}"));
        }
        Console.WriteLine();
        problems.ForEach(Console.WriteLine);
        Console.WriteLine($"{assets} assets in {bundles} bundles, {boards} boards, {problems.Count} problems");
        return problems.Count == 0;
    }

    /// <summary>
    /// Adds each level whose board could never be played, and answers how many boards were built. A level already named is
    /// left alone, since data that makes no sense may not build, and so is a chunk of the dig.
    /// </summary>
    private static int CheckBoards(List<ContentProblem> problems)
    {
        using var game = new HeadlessGame();
        game.BootToMap();
        var bundle = ContentBundle.Find(Match3Bundles.Match3Levels)!;
        var named = problems.Select(problem => problem.Where.Split(':')[0]).ToHashSet();
        var boards = 0;
        foreach (var file in bundle.Files.Where(
            file => file.Path.StartsWith(LevelsFolder, StringComparison.Ordinal)
                && !file.Path.StartsWith(ChunksFolder, StringComparison.Ordinal) && !named.Contains(file.ToString())))
        {
            try
            {
                if (bundle.Load<LevelDataSO>(file.Path) is not { } level)
                {
                    continue;
                }

                boards++;
                if (LevelChecks.FindStuckBoard(level) is { } problem)
                {
                    problems.Add(new ContentProblem(file.ToString(), $"level {level.fieldData.LevelId}: {problem}"));
                }
            }
            catch (ContentException)
            {
                // The loading check has named it already.
            }
            catch (Exception error) when (error is not PlayException)
            {
                problems.Add(new ContentProblem(file.ToString(), $"its board cannot be built: {error.GetType().Name}: {error.Message}"));
            }
        }

        return boards;
    }
}
