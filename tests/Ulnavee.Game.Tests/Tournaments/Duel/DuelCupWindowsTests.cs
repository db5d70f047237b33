/*
 * Checks where the duel cup's medallion leads and what its windows show: the start window for a
 * player who has not joined, the rating for one who has, and the result by place. Each test
 * schedules the cup first, since the medallion and the event it reads depend on it. The rating and
 * result tests write the joined state or the final place straight into the event, so no duel has
 * to be played to reach those windows.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.Tests.Analytics;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>The duel cup as a player finds it on the map: its icon, its start and rating windows, and its result.</summary>
public sealed class DuelCupWindowsTests : GameTest
{
    private const string Start = PvPTournamentStartDialog.DialogId;
    private const string Rating = PvPTournamentRatingDialog.DialogId;

    // The statistics' tutorial comes on the map once the duel's level is reached; these tests are about the cup.
    public DuelCupWindowsTests() => TutorialsPlayed.MarkAll();

    [Fact]
    public void The_cups_icon_opens_its_start_window_whose_play_joins_the_cup_and_starts_the_first_duel()
    {
        Game.Duel.Schedule();
        Game.Tap("GameUI/EventsRight/TnmntPvP/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Start), 10, "the start window");
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("duel-cup-start.png"));
        Assert.NotEqual("", Game.WaitFor($"{Start}/Panel/TimeLeft/Text").Get<Label>()!.PlainText);

        Game.Tap($"{Start}/Panel/Play");
        Game.Duel.WaitForState("Player1", 60);
        // Joining must show both on the event and in the player's progress, so the two goal ids
        // are checked apart.
        Assert.Equal((int)TournamentGoals.PVP, DuelDriver.Event.goalId);
        Assert.Equal((int)TournamentGoals.PVP, Progress.FinishedLeaderBoardGid);
        Assert.IsType<Ulnavee.Game.Tournaments.Duel.Socket.MockSocketServer>(DuelDriver.Event.CurrentSocketServer);
    }

    [Fact]
    public void Each_showing_of_the_start_window_is_reported_with_the_cup_it_shows()
    {
        Game.Duel.Schedule();
        // Emptied after scheduling, so that the count of two below covers only the showings this
        // test causes.
        JournalReading.Clear();
        Game.Tap("GameUI/EventsRight/TnmntPvP/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Start), 10, "the start window");

        // The rules go back to the start window, which the player's own step opens.
        Game.Tap($"{Start}/Panel/Rules");
        Game.Tap("PvPTournamentInfoDialog/Panel/Ok");
        Game.WaitUntil(() => JournalReading.All("TournamentShowUp").Count == 2, 10, "the start window again");

        var cup = DuelDriver.Event.GetFirstTournament()!.Id;
        var shown = JournalReading.All("TournamentShowUp");
        Assert.All(shown, record => Assert.Equal((cup, 1, 0), ((string)record["id_tournament"]!, (int)record["cut_scene"]!, (int)record["tournament_type"]!)));
        // The time left is in seconds: 14 * 24 * 3600 is 1,209,600, or fourteen days, and the
        // lower bound of 1 rejects a cup that is already over.
        Assert.All(shown, record => Assert.InRange((int)record["time_to_end"]!, 1, 14 * 24 * 3600));
        // Index 1 is the showing that followed the rules dialog, so this relies on the journal
        // keeping its records in the order they were written.
        Assert.Equal(0, (int)shown[1]["is_auto"]!);
    }

    [Fact]
    public void Once_joined_the_icon_opens_the_rating_whose_play_asks_for_energy_and_which_says_when_the_server_is_away()
    {
        Progress.AddFUEFlags(FUEFlags.PvpStarted);
        Game.Duel.Schedule();
        // Goal and joined flag are set by hand in place of a first Play; with them the same
        // medallion opens the rating and not the start window.
        DuelDriver.Event.goalId = (int)TournamentGoals.PVP;
        DuelDriver.Event.joined = true;
        // With no energy, Play must end in the energy shop, and the search for a rival must not
        // have opened beside it.
        GameManager.Managers.EnergyManager.Energy = 0;
        Game.Tap("GameUI/EventsRight/TnmntPvP/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Rating), 10, "the rating");
        Game.Advance(1.5f);
        Game.Screenshot(ShotPath("duel-cup-rating.png"));
        Assert.True(Game.Find($"{Rating}/Panel/Online/Board") != null);

        Game.Tap($"{Rating}/Panel/Online/Play");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("EnergyShopDialog"), 10, "the energy shop");
        Assert.False(Dialogs.IsDialogueOpened(TournamentPvPEventItem.LoadingDialog));
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);

        Game.Server.Stop();
        // The game notices the stopped server only after a while, so the rating is opened again
        // once that is known and shows its offline panel in place of the online one.
        Game.WaitUntil(() => !Ulnavee.Game.Server.GameServer.Instance.IsOnline(), 60, "the game to find its server away");
        Dialogs.Open(Rating, null, DuelDriver.Event);
        Game.Advance(1.5f);
        Assert.False(Game.Find($"{Rating}/Panel/Online") != null);
        Assert.True(Game.Find($"{Rating}/Panel/Offline") != null);
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(7, false, true)]
    public void The_result_shows_the_place_as_winged_medal_for_the_first_three_and_as_a_number_after(int place, bool wings, bool number)
    {
        Game.Duel.Schedule();
        // Place and score are written into the cup's own part, which the dialog then takes as its
        // argument; 44 has to come back unchanged as the score's text.
        var part = DuelDriver.Event.GetTournamentCopyPartByType(M3TournamentType._pvp)!;
        (part.Id, part.Position, part.Scores) = ("finished", place, 44);
        Dialogs.Open("PvPTournamentResultDialog", null, part);
        Game.Advance(1f);

        Assert.Equal(wings, Game.Find("PvPTournamentResultDialog/Panel/Place/Wings") != null);
        Assert.Equal(number, Game.Find("PvPTournamentResultDialog/Panel/Place/Text") != null);
        Assert.Equal("44", Game.WaitFor("PvPTournamentResultDialog/Panel/Score/Text").Get<Label>()!.PlainText);
        Assert.True(Game.Find("PvPTournamentResultDialog/Panel/Box") != null);
    }
}
