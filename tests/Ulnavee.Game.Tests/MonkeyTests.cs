namespace Ulnavee.Game.Tests;

/// <summary>
/// A short run of random clicks, drags, keys, resizes and restarts from a new save and from a late one. It fails on an error
/// logged, a screen it cannot leave, or progress lost; the tool's monkey command runs it for hours.
/// </summary>
public sealed class MonkeyTests
{
    [Theory]
    [InlineData("new", 11)]
    [InlineData("early", 12)]
    [InlineData("late", 13)]
    public void A_monkey_breaks_nothing_in_a_quarter_of_an_hour(string from, int seed)
    {
        using var game = new HeadlessGame(new HeadlessOptions { Seed = seed });
        game.BootToMap();
        MonkeyStarts.Prepare(game, from);

        var report = new Monkey(game, seed).Run(TimeSpan.FromMinutes(15));

        Assert.True(report.Actions > 500, report.ToString());
        Assert.True(report.Screens > 5, report.ToString());
    }
}
