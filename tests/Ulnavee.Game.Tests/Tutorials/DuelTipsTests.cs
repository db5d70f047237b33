/*
 * Asks the two duel tips for their target position, first on the map, where both must give zero,
 * and then in a running duel, where each must match the board point of the display's own element.
 */
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.Tests.Tournaments.Duel;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>The first-sight tips of a duel point at the duel's own display, and at nothing outside a duel.</summary>
public sealed class DuelTipsTests : GameTest
{
    public DuelTipsTests() => TutorialsPlayed.MarkAll();

    [Fact]
    public void The_booster_and_rounds_tips_point_at_the_duels_display_and_at_nothing_on_the_map()
    {
        Assert.Equal(Vector2.Zero, new FueSearchPvpBoosterData().GetPosition());
        Assert.Equal(Vector2.Zero, new FueSearchPvpRoundsIndicatorPanelData().GetPosition());

        Game.Duel.Schedule().Play().WaitForState("Player1");
        var display = HUDPvPController.Existing!;

        // Checked against zero first, because two zero positions would also pass the equality
        // below.
        var booster = new FueSearchPvpBoosterData().GetPosition();
        Assert.NotEqual(Vector2.Zero, booster);
        Assert.Equal(FUEBoardPoints.Of(display.boosterActivateButton!.Transform), booster);
        var rounds = new FueSearchPvpRoundsIndicatorPanelData().GetPosition();
        Assert.NotEqual(Vector2.Zero, rounds);
        Assert.Equal(FUEBoardPoints.Of(display.roundsIndicatorPanel), rounds);
    }
}
