using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>A duel that begins while a level's board is still in play: the two boards share nothing.</summary>
public sealed class DuelOverLevelTests : GameTest
{
    public DuelOverLevelTests() => TutorialsPlayed.MarkAll();

    [Fact]
    public void A_duel_started_over_a_level_in_play_gets_a_board_of_its_own_and_the_levels_gravity_goes_with_its_board()
    {
        var duel = Game.Duel.Schedule();
        Game.LevelStart.OpenFromMap().Play();
        Game.WaitUntil(() => Controller.IsMatch3State && SessionAssistant.Instance.CanISolveGravity(), 30, "the level in play");
        var level = Match3Field.Current;
        var levelSlots = level.allSlots.ToList();

        duel.Play();
        duel.WaitForState("Player1");
        var board = Match3Field.Current;
        Assert.NotSame(level, board);
        Assert.Equal(Match3Type.PVP, LevelLoadController.Match3Type);

        // Every cell that falls is the duel's own, and none of the level's cells is reached through the duel's board.
        Assert.All(board.allSlots, slot => Assert.Same(slot, slot.slotGravity.slot));
        Assert.DoesNotContain(board.allSlots, levelSlots.Contains);

        Assert.InRange(duel.PlayMyTurn(), 1, 6);
        duel.WaitForState("Opponent1");
    }
}
