/*
 * Takes the treasure dig from its medallion on the map through declining and then playing it.
 * Opening the start dialog alone switches the level loader to the dig's event level, and closing
 * the dialog must switch it back, or the next story level would load as a dig. The second opening
 * is played by a bot until the dig's own task logic reports points.
 */
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tournaments.Levels;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The treasure dig: its start dialog readies the dig's own level, which is played as a dig and earns its finds.</summary>
public sealed class DiggerTournamentTests : TournamentTest
{
    private const string Start = "DiggerStartDialog";

    [Fact]
    public void Declining_the_dig_leaves_the_story_and_playing_it_digs_for_points()
    {
        RunTheCup("TnmntDigger");
        OpenTheDig();
        Assert.Equal((Match3Type.Event, "Dig"), (LevelLoadController.Match3Type, LevelLoadController.PromoType));
        Game.Tap($"{Start}/Panel/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Start), 10, "the dig's start to close");
        Assert.Equal((Match3Type.Default, ""), (LevelLoadController.Match3Type, LevelLoadController.PromoType));

        OpenTheDig();
        Game.Tap($"{Start}/Panel/Play");
        Game.WaitUntil(() => IsPlaying, 20, "the dig");
        var dig = EventOf("TnmntDigger").GetPart<MultiLevelM3TaskLogic>()!;
        Assert.True(dig.IsEnabled());
        Assert.Contains(Match3Field.Current.allSlots, slot => slot.Chip is Ulnavee.Game.Match3.Elements.Earth.DiggerElement);
        var bot = new LevelBot(Game);
        // Stops at the first points, after 40 turns, or when the bot gets no further turn, so a
        // dig that yields nothing ends in the assertion below.
        for (var turn = 0; turn < 40 && dig.TournamentPoints == 0 && bot.WaitForTurn(); turn++)
        {
            bot.Play(bot.Choose()!.Value);
            Game.Advance(0.5f);
        }

        Assert.True(dig.TournamentPoints > 0, "nothing was dug out");
        Shot("tournament-dig");
    }

    private void OpenTheDig()
    {
        Game.Tap("GameUI/EventsRight/TnmntDigger/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Start), 10, "the dig's start");
        Game.Advance(0.6f);
    }
}
