/*
 * Drives the team cup in the headless game from joining a team to the payout. Both tests start the
 * cup with RunTheCup, join a team through JoinTheKeepers and add points to the event directly
 * instead of playing levels. The first test walks through the entry, the rules and both tabs of
 * the board, then leaves the team and finds the cup closed again. The second moves the clock past
 * the cup's closing, refreshes, and follows the result from its rows to the coins and the
 * analytics record. Joining must come before the icon is tapped or points are added, since the cup
 * depends on team membership.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tests.Teams;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Teams;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The team cup once the player is in a team big enough: its entry, both tabs of its board, and its result.</summary>
public sealed class TeamCupTests : TournamentTest
{
    private const string Start = "TeamsTournamentStartDialog";
    private const string Main = "TeamsTournamentMainDialog";
    private const string Result = "TeamTournamentResultDialog";
    private const string Board = $"{Main}/Panel/Board/List/Viewport/Content";

    private static Ulnavee.Game.Teams.TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    [Fact]
    public void A_player_in_a_team_enters_the_cup_and_sees_the_teams_and_the_team_mates()
    {
        RunTheCup("TnmntTeams");
        JoinTheKeepers();

        // Every need is met: the icon leads past the reasons into the cup's entry.
        Game.Tap("GameUI/EventsRight/TnmntTeams/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Start), 10, "the cup's entry");
        Game.Advance(0.6f);
        Assert.False(Dialogs.IsDialogueOpened("TeamsTournamentCantStartDialog"));
        Assert.Matches("[0-9]", Game.Find($"{Start}/Panel/TimeLeft/Text")!.Get<Label>()!.Text);
        Shot("team-cup-start");
        Game.Tap($"{Start}/Panel/Rules");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("TeamsTournamentInfoDialog"), 10, "the rules");
        Game.Advance(0.6f);
        Assert.Contains("25", Game.Find("TeamsTournamentInfoDialog/Panel/Rules")!.Get<Label>()!.Text, StringComparison.Ordinal);
        Game.Tap("TeamsTournamentInfoDialog/Panel/Ok");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Start), 10, "the entry again");
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);

        // Points won count for the team: the team's row carries them, and the player's own row among the mates.
        var cup = EventOf("TnmntTeams");
        // The entry was closed without pressing play, so the goal is set by hand before any points
        // are added.
        cup.goalId = (int)cup.forceGoalId;
        cup.AddScores(4000);
        Game.Advance(2f);
        Game.Clock.Advance(TimeSpan.FromMinutes(30));
        Game.Tap("GameUI/EventsRight/TnmntTeams/Medallion");
        Game.WaitUntil(() => Game.Find($"{Board}/MineTeam") is { ActiveInTree: true }, 10, "the teams");
        Game.Advance(0.6f);
        var ours = Game.Find($"{Board}/MineTeam")!.Get<TeamsEventLeaderboardItem>()!;
        Assert.Equal("Coral Keepers", ours.TeamName);
        // The player alone brought 4000, so only a strictly larger sum shows that other members'
        // points are included.
        Assert.True(Score(ours.SceneObject) > 4000, "the islanders' points beside the player's");
        // ShownRows leaves out the player's own team, which has a row of its own, so it is
        // appended. More than three in total means at least three rival teams.
        var teams = Dialog.ShownRows.Cast<TeamsEventLeaderboardItem>().Select(row => Score(row.SceneObject)).Append(Score(ours.SceneObject));
        Assert.True(teams.Count() > 3);
        // Remembered while the teams tab is open, to be compared once the mates' tab has replaced
        // the rows.
        var face = Face($"{Main}/Panel/Summary");
        Shot("team-cup-teams");

        Game.Tap($"{Main}/Panel/Tabs/MyTeam");
        Game.WaitUntil(() => Game.Find($"{Board}/MineMember") is { ActiveInTree: true }, 10, "the team mates");
        Game.Advance(0.6f);
        Assert.Equal(4000, Score(Game.Find($"{Board}/MineMember")!));
        var mates = Dialog.ShownMemberRows.ToList();
        Assert.True(mates.Count >= 10, $"{mates.Count} mates");
        Assert.Single(mates, row => row.Transform.Find("Crown")!.SceneObject.ActiveSelf);
        // The same row list serves both tabs, so a team row still in it would mean the switch did
        // not clear it.
        Assert.DoesNotContain(Dialog.ShownRows, row => row is TeamsEventLeaderboardItem);
        Shot("team-cup-mates");

        // The summary beside the board is the player's in both tabs, with the face the player's own row has.
        Assert.Equal(face, Face($"{Main}/Panel/Summary"));
        Assert.Equal(face, Face($"{Board}/MineMember"));

        // Back to the teams: the mates go.
        Game.Tap($"{Main}/Panel/Tabs/Teams");
        Game.WaitUntil(() => Game.Find($"{Board}/MineTeam") is { ActiveInTree: true }, 10, "the teams again");
        Assert.Empty(Dialog.ShownMemberRows);

        // Leaving the team leaves the cup: its icon says why again.
        Assert.True(cup.joined);
        Dialogs.CloseAllOpenedDialogs();
        Teams.LeaveTeam();
        // Both changes are awaited before the tap: with the cup still joined, the icon could lead
        // somewhere other than the reasons.
        Game.WaitUntil(() => Teams.CurrentTeam is null && !cup.joined, 10, "the player to have left");
        Game.Tap("GameUI/EventsRight/TnmntTeams/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("TeamsTournamentCantStartDialog"), 10, "the reasons");
    }

    [Fact]
    public void A_finished_team_cup_shows_the_best_teams_and_pays_the_teams_place()
    {
        // The event lasts 90 minutes and 20 have passed, leaving 70. The cup closes an hour before
        // its event, so it has 10 minutes to run, and the 45 minute jump below passes its end
        // while the event itself still has 25 left.
        RunTheCup("TnmntTeams", startMinutesAgo: 20, hours: 1.5);
        JoinTheKeepers();
        var cup = EventOf("TnmntTeams");
        cup.goalId = (int)cup.forceGoalId;
        cup.AddScores(15000);
        Game.Advance(2f);

        Game.Clock.Advance(TimeSpan.FromMinutes(45));
        // Taken before the refresh, so that the prize is measured against the balance from before
        // the cup's end is handled.
        var coins = Progress.Coins;
        Refresh();
        // The result may open at once or follow a scene, so either one ends the wait, and the
        // scene is watched only if the result is not open yet.
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Result) || ActionManager.Existing is { IsRunning: true }, 15, "the scene or the result");
        if (!Dialogs.IsDialogueOpened(Result))
        {
            WatchTheScene();
        }

        // An open dialog does not yet prove that its rows are built, so the first row is awaited
        // as well.
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Result) && Game.Find($"{Result}/Panel/Top/Row1") != null, 30, "the result");
        Game.Advance(0.6f);
        // Inactive children are skipped, so only visible rows count towards the five.
        var rows = Game.Find($"{Result}/Panel/Top")!.Transform.Children.Count(child => child.SceneObject.ActiveSelf);
        Assert.Equal(5, rows);
        // The podium has medals, the rest their numbers; the box waits beside the last row.
        Assert.NotNull(Game.Find($"{Result}/Panel/Top/Row1/Medal"));
        Assert.Equal("5", Game.Find($"{Result}/Panel/Top/Row5/Place")!.Get<Label>()!.Text);
        Assert.NotNull(Game.Find($"{Result}/Panel/Top/Row5/RewardRoot/Box"));
        Assert.Equal("800", Game.Find($"{Result}/Panel/Gold/Text")!.Get<Label>()!.Text);
        Assert.True(Game.Find($"{Result}/Panel/Place/Laurel")!.ActiveSelf);
        Shot("team-cup-result");

        Game.Tap($"{Result}/Panel/Take");
        // The sum must match exactly: with 800 shown on the dialog, any other payout runs into the
        // time limit.
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Result) && Progress.Coins == coins + 800, 20, "the prize to land");
        Game.WaitUntil(() => cup.ProcessedParts.Count == 0, 15, "the finish");

        // The end is reported with the team's place and the player's points.
        var end = JsonNode.Parse(Device.Files.ReadText(AnalyticsJournal.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Last(line => line.Contains("\"TournamentEnd\"", StringComparison.Ordinal)))!["values"]!;
        // The score is the 15000 the player added, not the team's sum, while the ranking is the
        // team's place.
        Assert.Equal((1, 15000, "BOMBS"), ((int)end["ranking"]!, (int)end["final_score"]!, (string?)end["team"]));
    }

    private static TeamsTournamentMainDialog Dialog => DialogManager.Instance.GetDialogByName<TeamsTournamentMainDialog>(Main)!;

    private Sprite? Face(string row) => Game.Find($"{row}/Face")!.Get<Image>()!.Sprite;

    /// <summary>
    /// Parsing accepts plain digits only: a label reading 4,000 would throw instead of giving 4000.
    /// </summary>
    private static int Score(SceneObject row) => int.Parse(row.Transform.Find("Score")!.SceneObject.Get<Label>()!.Text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Joins the islanders' open team through the teams window, as a player does.</summary>
    private void JoinTheKeepers()
    {
        // The profile is sent before the teams window is opened and searched. The helper returns
        // only once the joined team reports at least four members and the dialogs are closed,
        // leaving the map free for the next tap.
        Teams.SendProfile();
        Game.Teams.OpenFromMap();
        Game.Teams.WaitForTeams();
        Game.Teams.JoinBySearch("Coral");
        Game.WaitUntil(() => Teams.CurrentTeam is { MembersCount: > 3 }, 10, "the team");
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);
    }
}
