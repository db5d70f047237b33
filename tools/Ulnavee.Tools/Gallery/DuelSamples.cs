/*
 * Runs the duel cup on the test server and shows it in three ways. Open passes the live cup to a
 * dialog, Result passes a copy of its duel part with a made-up place and score, and the HUD
 * samples enter a real duel and wait for the player's turn. Start comes first in each, since the
 * Cup property finds the event only once the schedule has been reloaded.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Tools.Gallery;

/// <summary>The duel cup's windows, the cup running since yesterday for three days, with the player past its level.</summary>
internal sealed class DuelSamples : IDialogSamples
{
    private const string Id = "TnmntPvP";

    public Dictionary<string, Action<HeadlessGame>> Samples { get; } = new()
    {
        ["PvPTournamentStartDialog"] = game => Open(game, PvPTournamentStartDialog.DialogId, points: 0),
        ["PvPTournamentRatingDialog"] = game => Open(game, PvPTournamentRatingDialog.DialogId, points: 46),
        ["PvPTournamentRatingDialog-offline"] = game =>
        {
            Start(game);
            // The server stops only after Start, which needs it to deliver the schedule; the
            // rating dialog then opens with no server to ask.
            game.Server.Stop();
            game.Advance(1f);
            game.OpenDialog(PvPTournamentRatingDialog.DialogId, Cup);
            game.Advance(1.5f);
        },
        ["PvPTournamentResultDialog"] = game => Result(game, place: 2, points: 58),
        ["PvPTournamentResultDialog-seventh"] = game => Result(game, place: 7, points: 31),
        ["PvPTournamentResultDialog-none"] = game => Result(game, place: 24, points: 4),
        // The duel's display over its board, on the player's first turn.
        ["HUDPvPController"] = game =>
        {
            Start(game);
            Cup.GoToPvP();
            // Until the controller exists the comparison yields null, which is not true, so the
            // wait simply goes on.
            game.WaitUntil(() => Cup.PvPController?.CurrentStateName.StartsWith("Player", StringComparison.Ordinal) == true, 60, "the player's turn");
        },
        // The rival's turn under its shade, with word that the rival's line is weak.
        ["HUDPvPController-weak"] = game =>
        {
            Start(game);
            Cup.GoToPvP();
            game.WaitUntil(() => Cup.PvPController?.CurrentStateName.StartsWith("Player", StringComparison.Ordinal) == true, 60, "the player's turn");
            var hud = HUDPvPController.Existing!;
            // No rival's turn is played: the duel still stands at the player's turn, and the shade
            // and the notice are put on the display directly.
            hud.ShowBG(0.5f);
            hud.opponentPanel!.LowConnection();
            game.Advance(1f);
        },
    };

    /// <summary>
    /// Looked up afresh at each read, so it follows the current game and its last reload.
    /// </summary>
    private static TournamentPvPEventItem Cup => (TournamentPvPEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(Id)!;

    private static void Open(HeadlessGame game, string dialog, int points)
    {
        Start(game);
        // With zero points the goal and the score stay as the reload left them, which is how the
        // start dialog is shown.
        if (points > 0)
        {
            Cup.goalId = (int)Cup.forceGoalId;
            Cup.GetFirstTournament()!.Scores = points;
        }

        game.Advance(1f);
        game.OpenDialog(dialog, Cup);
        game.Advance(1.5f);
    }

    private static void Result(HeadlessGame game, int place, int points)
    {
        Start(game);
        // Place and points are written straight into the copy, so no leaderboard is fetched and
        // any place, such as 24, can be shown.
        var part = Cup.GetTournamentCopyPartByType(M3TournamentType._pvp)!;
        (part.Id, part.Position, part.Scores) = ("sample", place, points);
        game.OpenDialog("PvPTournamentResultDialog", part);
        game.Advance(1f);
    }

    private static void Start(HeadlessGame game)
    {
        StorageController.Instance.Progress.Match3Level = 10;
        var start = game.Clock.GetUtcNow().AddDays(-1);
        // Of the 72 hours 24 have passed, so two days remain when the picture is taken.
        game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 72 }]""");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        game.Advance(1f);
    }
}
