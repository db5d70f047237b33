using System.Globalization;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tournaments.Duel;

namespace Ulnavee.Game.Tournaments.Reports;

/// <summary>
/// Follows each duel and reports it once it ends, with the money spent in the bank since the last duel. Sent even while
/// analytics is off.
/// </summary>
public sealed class PvpAnalyticsImpl : Asset, IPvpAnalytics, IPurchaseReportHandler
{
    /// <summary>Rounds in a duel: one score each.</summary>
    [Bind] private int _maxRounds = 3;

    [Bind] private int _finishExitCode;
    [Bind] private int _leaveExitCode = 1;
    [Bind] private int _disconnectExitCode = 2;

    /// <summary>The duel's boosters that are followed, in the order reported.</summary>
    [Bind] private BoosterType[] _boosterTypes = [];

    /// <summary>Purchases that start from these places count towards a duel's money.</summary>
    [Bind] private List<string> _bankTargetSourceIds = [];

    private PvpTournamentMatchDto? _dto;
    private int _prevRoundPoints;
    private float _grossBeforeLevel;

    public void OnStartPvp(PvPController controller)
    {
        var level = SessionAssistant.logic.IfExists();
        _dto = new PvpTournamentMatchDto
        {
            battleId = PVPState.battle?.id ?? 0,
            opponentId = PVPState.battle?.opponent.id ?? "",
            levelId = level?.CurrLevelId ?? TournamentPvPEventItem.BattleLevel,

            // A date that is no whole number, such as one with its separators, is sent as 0.
            levelVersionDate = int.TryParse(level?.LevelData.levelDate, NumberStyles.None, CultureInfo.InvariantCulture, out var date) ? date : 0,
            roundsScores = new int[Math.Max(_maxRounds, 0)],
            boostersPicked = [.. _boosterTypes.Select(type => controller.PlayerBooster.Count(type) > 0)],
            boostersUsed = new int[_boosterTypes.Length],
        };
        _prevRoundPoints = 0;
    }

    public void OnFinishRound(PvPController controller)
    {
        if (_dto?.roundsScores is not { } scores)
        {
            return;
        }

        // A round past the last one has no place of its own; it counts towards the last.
        var round = Math.Clamp(controller.CurrentRound - 1, 0, scores.Length - 1);
        if (scores.Length > 0)
        {
            scores[round] += controller.PlayerMatchPoints - _prevRoundPoints;
        }

        _prevRoundPoints = controller.PlayerMatchPoints;
        _dto.extraMoves += controller.PlayerExtraMovesCount;
    }

    public void OnBoosterUse(BoosterType booster)
    {
        if (_dto?.boostersUsed is { } used && Array.IndexOf(_boosterTypes, booster) is var index and >= 0)
        {
            used[index]++;
        }
    }

    /// <summary>
    /// A duel whose result the server rules is reported once it has ruled, with the result and the points that it gave,
    /// whatever duel begins meanwhile; one with nothing on the line, at once, as this board ended it.
    /// </summary>
    public void OnFinishPvp(PvPController controller)
    {
        if (controller.RulingAwaited && _dto is { } record)
        {
            _dto = null;
            controller.Ruled += ruled => Send(record, ruled, ruled.Ruling?.Won ?? ruled.PlayerWinner, _finishExitCode);
            return;
        }

        Send(controller, controller.Ruling?.Won ?? controller.PlayerWinner, _finishExitCode);
    }

    public void OnLeavePvp(PvPController controller) => Send(controller, won: false, _leaveExitCode);

    public void OnDisconnectFromPvp(PvPController controller) => Send(controller, won: false, _disconnectExitCode);

    public void OnPurchaseReported(string sourceId, float priceUsd)
    {
        if (_bankTargetSourceIds.Contains(sourceId))
        {
            _grossBeforeLevel += priceUsd;
        }
    }

    /// <summary>A duel is reported once: a leave or a lost connection that follows its finish is not another duel.</summary>
    private void Send(PvPController controller, bool won, int exitCode)
    {
        if (_dto is not { } record)
        {
            return;
        }

        _dto = null;
        Send(record, controller, won, exitCode);
    }

    private void Send(PvpTournamentMatchDto record, PvPController controller, bool won, int exitCode)
    {
        record.isWon = won;
        record.exitCode = exitCode;
        var tournament = controller.tournamentPvP;

        // A duel that the server rules adds its points only through the ruling: one left before it added none, whatever an
        // earlier duel added.
        record.battlePoints = controller.Ruling?.Points ?? (RuledOnServer(controller) ? 0 : tournament?.lastAddedScores ?? 0);
        // The cup's score as it stands, the ruling's points in it, though the server may not have said yet that the player joined.
        record.battlePointsRating = tournament?.GetTournamentPartByType(M3TournamentType._pvp)?.Scores ?? 0;
        record.boostsOnLevel = 0;
        record.coinsSpent = 0;
        record.gross = _grossBeforeLevel;
        _grossBeforeLevel = 0;
        record.isNewDepositor = AnalyticsFacts.IsDepositor;
        record.bundleVersion = AnalyticsFacts.BundleVersion;
        DevToDevSystem.Existing?.Custom(record);
    }

    private static bool RuledOnServer(PvPController controller) => controller.tournamentPvPMatch is { HasResultOnServer: true };
}
