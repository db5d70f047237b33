using Ulnavee.Game.Match3.Board.Gravity;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tournaments.Duel;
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
        var resting = levelSlots.First(slot => slot.Chip != null);
        var piece = resting.Chip;

        duel.Play();

        // The level's board goes at once, and its cells' gravity with it; one of its cells that is still asked lets nothing fall.
        Assert.False(level.Exists());
        Assert.Equal(0, GravityAssistant.Existing?.GetGravitiesCount() ?? 0);
        resting.slotGravity.chip = piece;
        resting.slotGravity.GravityReaction();
        Game.Step();
        duel.WaitForState("Player1");
        var board = Match3Field.Current;
        Assert.NotSame(level, board);
        Assert.Equal(Match3Type.PVP, LevelLoadController.Match3Type);

        // Every cell that falls is the duel's own, and none of the level's cells is reached through the duel's board.
        Assert.All(board.allSlots, slot => Assert.Same(slot, slot.slotGravity.slot));
        Assert.DoesNotContain(board.allSlots, levelSlots.Contains);

        Assert.InRange(duel.PlayMyTurn(), 1, 6);
        duel.WaitForState("Opponent2");
    }

    [Fact]
    public void On_the_way_back_from_a_level_the_duels_icon_answers_only_once_the_levels_board_is_gone()
    {
        var duel = Game.Duel.Schedule();
        Game.LevelStart.OpenFromMap().Play();
        Game.WaitUntil(() => Controller.IsMatch3State && SessionAssistant.Instance.CanISolveGravity(), 30, "the level in play");
        var level = Match3Field.Current;

        // Leaving before a move asks nothing; the icon is tapped in the first frame that it can be.
        Game.Tap("Settings/Pause");
        Game.Tap("Settings/Options/Quit");
        Game.WaitUntil(() => Game.CanTap(Medallion), 30, "the duel's icon on the map");
        Assert.False(GameManager.Match3Module.IsActive);
        Assert.Null(Match3Field.Existing);
        Assert.False(level.Exists());

        Game.Tap(Medallion);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(PvPTournamentStartDialog.DialogId), 10, "the start window");
        Game.Tap($"{PvPTournamentStartDialog.DialogId}/Panel/Play");
        duel.WaitForState("Player1");
        Assert.All(Match3Field.Current.allSlots, slot => Assert.Same(slot, slot.slotGravity.slot));
        Assert.InRange(duel.PlayMyTurn(), 1, 6);
        duel.WaitForState("Opponent2");
    }

    private const string Medallion = "GameUI/EventsRight/TnmntPvP/Medallion";
}
