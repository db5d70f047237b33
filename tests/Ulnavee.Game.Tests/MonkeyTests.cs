using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests;

/// <summary>
/// A short run of random clicks, drags, keys, resizes and restarts from a new save, and from saves that the campaign driver
/// left half-way and near the end. It fails on an error logged, a screen it cannot leave, or progress lost; the tool's monkey
/// command runs it for hours.
/// </summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData("new", 11)]
    [InlineData("early", 12)]
    [InlineData("middle", 14)]
    [InlineData("late", 13)]
    public void A_monkey_breaks_nothing_in_a_quarter_of_an_hour(string from, int seed)
    {
        using var game = new HeadlessGame(MonkeyStarts.Options(from, seed));
        MonkeyStarts.Prepare(game, from);
        var level = StorageController.Instance.Progress.Match3Level;
        Assert.True(from is "new" or "early" ? level == 1 : level >= 25, $"the {from} save starts at level {level}");

        var report = new Monkey(game, seed).Run(TimeSpan.FromMinutes(15));

        Assert.True(report.Actions > 500, report.ToString());
        Assert.True(report.Screens > 5, report.ToString());
    }
}
