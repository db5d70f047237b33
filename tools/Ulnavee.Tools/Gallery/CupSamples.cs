using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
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
        ["TeamTournamentResultDialog"] = game => Result(game, "TeamTournamentResultDialog", place: 2),
        ["TeamsTournamentCompleteDialog"] = game => Result(game, "TeamsTournamentCompleteDialog", place: 7),
        ["IceCreamTournamentRatingDialog"] = game => Open(game, TournamentEventItem.IceCreamEventId, "IceCreamTournamentRatingDialog", points: 160),
        ["TournamentNextDialog"] = game => Open(game, TournamentEventItem.ScooterEventId, "TournamentNextDialog", points: 90),
    };

    private static TournamentEventItem Cup(string id) => (TournamentEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(id)!;

    private static void Open(HeadlessGame game, string id, string dialog, int points = 0)
    {
        Start(game, id);
        var cup = Cup(id);
        cup.goalId = cup.forceGoalId is 0 ? 4 : (int)cup.forceGoalId;
        StorageController.Instance.Progress.FinishedLeaderBoardGid = cup.goalId;
        cup.AddScores(points);
        game.Advance(1f);
        game.OpenDialog(dialog, cup);
        game.Advance(1.5f);
    }

    private static void Result(HeadlessGame game, string dialog, int place)
    {
        Start(game, "TnmntTeams");
        var part = Cup("TnmntTeams").GetTournamentCopyPartByType(M3TournamentType._team)!;
        (part.Id, part.Position, part.Scores) = ("sample", place, 1200);
        game.OpenDialog(dialog, part);
        game.Advance(1f);
    }

    private static void Start(HeadlessGame game, string id)
    {
        StorageController.Instance.Progress.Match3Level = 10;
        GameController.Instance.GetProgress().AddFUEFlags(FUEFlags.RatingStatistics);
        var start = game.Clock.GetUtcNow().AddDays(-1);
        game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 168 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
    }
}
