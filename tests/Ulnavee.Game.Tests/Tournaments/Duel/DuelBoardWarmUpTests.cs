using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Tests.Tutorials;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>The map reads the running duel cup's board look while it waits, so that the frame that builds a duel's board does not.</summary>
public sealed class DuelBoardWarmUpTests : GameTest
{
    public DuelBoardWarmUpTests() => TutorialsPlayed.MarkAll();

    private static TournamentPvPMatch3TaskLogic Part => Controller.SpecialEvents.GetParts<TournamentPvPMatch3TaskLogic>(null).Single();

    [Fact]
    public void A_duel_cup_that_starts_on_the_map_has_its_board_look_read_once_no_dialog_is_up_and_its_duel_plays_on_it()
    {
        Game.WaitUntil(() => Controller.IsMapWarmedUp, 60, "the map's warm-up");

        // Nothing is read while a dialog is up, such as one the player opens as the cup starts.
        Game.OpenDialog("SettingsDialog");
        var duel = Game.Duel.Schedule();
        Game.Advance(2f);
        Assert.False(Part.IsLookLoaded);

        Dialogs.CloseAllOpenedDialogs();
        Game.WaitUntil(() => Part.IsLookLoaded, 10, "the duel's board look");

        Game.Tap(Medallion);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(PvPTournamentStartDialog.DialogId), 10, "the start window");
        Game.Tap($"{PvPTournamentStartDialog.DialogId}/Panel/Play");
        duel.WaitForState("Player1");
        Assert.Equal(Match3Type.PVP, LevelLoadController.Match3Type);
        Assert.NotEmpty(Match3Field.Current.allSlots);
        Assert.InRange(duel.PlayMyTurn(), 1, 6);
    }

    private const string Medallion = "GameUI/EventsRight/TnmntPvP/Medallion";
}
