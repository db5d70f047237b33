/*
 * Puts a cup on the test server's schedule, brings the player's standing into shape and opens a
 * cup dialog on it. Samples go through Open, which passes the running cup itself, or through
 * Result, which passes a copy of the cup's team part filled in as a finished one. Both depend on
 * Start, because Cup finds an event only after the schedule has been reloaded. DialogPictures then
 * takes the picture.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Tools.Gallery;

/// <summary>The egg cup's and the team cup's dialogs, and the next cup's board, each cup running since yesterday for a week.</summary>
internal sealed class CupSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["EesterTournamentStartDialog"] = game => Open(game, "TnmntEaster", "EesterTournamentStartDialog"),
        ["EasterTournamentRatingDialog"] = game => Open(game, "TnmntEaster", "EasterTournamentRatingDialog", points: 240),
        ["TeamsTournamentStartDialog"] = game => Open(game, "TnmntTeams", "TeamsTournamentStartDialog"),
        ["TeamsTournamentMainDialog"] = game => Open(game, "TnmntTeams", "TeamsTournamentMainDialog"),
        ["TeamTournamentDialog"] = game => Open(game, "TnmntTeams", "TeamTournamentDialog"),
        ["TeamTournamentResultDialog"] = game => Result(game, "TeamTournamentResultDialog"),
        ["TeamsTournamentCompleteDialog"] = game => Result(game, "TeamsTournamentCompleteDialog"),
        ["IceCreamTournamentRatingDialog"] = game => Open(game, TournamentEventItem.IceCreamEventId, "IceCreamTournamentRatingDialog", points: 160),
        ["TournamentNextDialog"] = game => Open(game, TournamentEventItem.ScooterEventId, "TournamentNextDialog", points: 90),
    };

    /// <summary>
    /// Looks the event up in the current game, so Start has to have run with the same id.
    /// </summary>
    private static TournamentEventItem Cup(string id) => (TournamentEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(id)!;

    private static void Open(HeadlessGame game, string id, string dialog, int points = 0)
    {
        Start(game, id);
        var cup = Cup(id);
        // A forced goal wins and zero means none is forced: 0 gives goal 4, while 7 would give 7.
        cup.goalId = cup.forceGoalId is 0 ? 4 : (int)cup.forceGoalId;
        // The finished leaderboard is given the same goal id as the cup, so this has to follow the
        // choice of goal.
        StorageController.Instance.Progress.FinishedLeaderBoardGid = cup.goalId;
        cup.AddScores(points);
        game.Advance(1f);
        game.OpenDialog(dialog, cup);
        game.Advance(1.5f);
    }

    /// <summary>The cup as it ends for a player in a team of islanders: the final table is the running cup's, with its teams.</summary>
    private static void Result(HeadlessGame game, string dialog)
    {
        // The team is joined before the cup starts, so that the cup's table is asked for by a
        // player who already has one.
        JoinATeam(game);
        Start(game, "TnmntTeams");
        var cup = Cup("TnmntTeams");
        cup.goalId = (int)cup.forceGoalId;
        cup.AddScores(1200);
        game.Advance(2f);
        var running = cup.GetTournamentPartByType(M3TournamentType._team)!;
        var place = 0;
        // Ranks by score, highest first, and turns the index into a place: own row at index 2
        // gives place 3. A missing table or a missing own row gives index -1 and so place 0, which
        // the wait below does not accept.
        running.GetLeaderBoard(lb => place = 1 + (lb?.list.OrderByDescending(row => row.score).ToList().FindIndex(row => row.mine) ?? -1));
        game.WaitUntil(() => place > 0, 10, "the team's place");
        var part = cup.GetTournamentCopyPartByType(M3TournamentType._team)!;
        (part.Id, part.LeaderboardKey, part.Position, part.Scores) = (running.Id, running.LeaderboardKey, place, running.Scores);
        // The dialog gets the copy, which now carries the running part's id, leaderboard key and
        // scores along with the computed place.
        game.OpenDialog(dialog, part);
        game.WaitFor($"{dialog}/Panel/Top/Row1");
        game.Advance(1f);
    }

    private static void JoinATeam(HeadlessGame game)
    {
        var teams = GameManager.Managers.TeamsController;
        teams.SendProfile();
        game.Advance(1f);
        // Joins the first team found, so the search for this name must return at least one.
        teams.FindTeams("Coral", found => teams.JoinTeam(found![0].Id));
        // Joining finishes later. A null CurrentTeam fails the pattern too, so the wait covers
        // both the joining and the member count.
        game.WaitUntil(() => teams.CurrentTeam is { MembersCount: > 3 }, 10, "the team");
    }

    private static void Start(HeadlessGame game, string id)
    {
        // Level and flag are set before the reload, so the events are read for a player who is
        // already that far.
        StorageController.Instance.Progress.Match3Level = 10;
        GameController.Instance.GetProgress().AddFUEFlags(FUEFlags.RatingStatistics);
        var start = game.Clock.GetUtcNow().AddDays(-1);
        // With the doubled dollar sign single braces are plain JSON and only double ones insert
        // values. A start one day back and 168 hours leave six days to run.
        game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 168 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
    }
}
