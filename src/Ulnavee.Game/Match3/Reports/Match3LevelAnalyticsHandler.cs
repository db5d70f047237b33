/*
 * Receives level events from the bus and writes them into the current collector's record.
 * OnLevelLogicInit must come first, since without a collector the writes to the record are
 * skipped. Purchases and booster coins are gathered in fields of this class instead, because they
 * can occur when no level is running. End moves those sums into the record, clears them and has
 * the collector send it.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Offers.Purchases.History;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Match3.Reports;

/// <summary>Listens to every level on the handler bus. What is spent between levels counts for the next one that ends.</summary>
public sealed class Match3LevelAnalyticsHandler : Asset, IMatch3LevelAnalyticsHandler
{
    /// <summary>Purchases that start from these places count towards a level.</summary>
    [Bind] private List<string> _bankTargetSourceIds = [];

    /// <summary>
    /// Stays in place after a level ends, until the next OnLevelLogicInit replaces it.
    /// </summary>
    private Match3LevelAnalyticsCollector? _analyticsCollector;
    private bool _newDepositBeforeLevel;
    private float _grossBeforeLevel;
    private int _boostersCoinsSpent;

    private static AnalyticsController? Analytics => AnalyticsController.Existing;

    private LevelEndAnalyticsData? Record => _analyticsCollector?.Record;

    public void OnLevelLogicInit(LevelLogic levelLogic) => _analyticsCollector = new Match3LevelAnalyticsCollector(levelLogic);

    public void OnLevelStart() => _analyticsCollector?.OnLevelStart();

    public void OnTutorStepSeen(FUEMechanic mechanic, int index) => Record?.isTutorial = true;

    public void OnTutorStepDone(FUEMechanic mechanic, int index)
    {
        Analytics?.SendMatch3FUE(mechanic.key, index);
        // An index past the end of the list gives 0, which, like a stored 0, means that there is
        // no tournament step to report.
        if (mechanic.tournamentSteps.ElementAtOrDefault(index) is var step and > 0)
        {
            Analytics?.TrackTournamentTutorialSequence(step);
        }
    }

    public void OnUseBooster(BoosterType type)
    {
        // Counted only where it can be sent.
        if (Analytics is null)
        {
            return;
        }

        // A booster not used before counts as 0, so its first use stores 1. The right side runs
        // only when there is a record.
        Record?.boostUsage[type] = Record.BoostUsage(type) + 1;
        // Adds the booster's price even if it was not bought during this level. coinsSpent is left
        // alone, as using a booster costs no coins here.
        Record?.goldValue += ResourceManager.GetGameSettings().GetBoosterPrice(type);
    }

    public void OnUseInfinityBooster(BoosterType type) => Record?.isInfinityBoosterUsed = true;

    public void OnTurnsRefill(int packageIndex, int price)
    {
        if (Analytics is null)
        {
            return;
        }

        Analytics.TrackUseTurnsRefill(packageIndex, price);
        Record?.refillCount += 1;
        Spend(price);
    }

    public void OnLizardReturn(int price)
    {
        if (Analytics is null)
        {
            return;
        }

        Analytics.TrackUseReturnLizard(price);
        Spend(price);
    }

    public void SetStreakStep(int step) => Record?.streakStep = step;

    public void OnDCUsedBerries() => Record?.isDCUsedBerries = true;

    public void OnDCUsedFruitbox() => Record?.isDCUsedFruitbox = true;

    public void OnDCUsedRainbowMixGoal() => Record?.isDCUsedRainbowMixGoal = true;

    public void OnDCUsedRainbowMixBoost() => Record?.isDCUsedRainbowMixBoost = true;

    public void OnDCUsedCapacityChange() => Record?.isDCUsedCapacityChange = true;

    public void OnLevelFinish() => _analyticsCollector?.NoteMovesLeft();

    public void OnLevelSuccess(LevelFinishData lfd)
    {
        // Must be set before End, which sends the record.
        Record?.coinsEarned = lfd.coins;
        End(LevelCompletedType.Completed);
    }

    public void OnLevelFail() => End(LevelCompletedType.Failed);

    public void OnLevelQuit() => End(LevelCompletedType.QuitToMenu);

    /// <summary>
    /// Kept out of goldValue, which grows when the booster is used; adding it here too would count
    /// the same booster twice.
    /// </summary>
    public void OnBuyBooster(int coinsSpent) => _boostersCoinsSpent += coinsSpent;

    public void OnPurchase(string? sourceId, bool addsToLevelGross, int depositsCount, float priceUsd)
    {
        if (addsToLevelGross || _bankTargetSourceIds.Contains(sourceId!))
        {
            // A count of 1 marks the player's first deposit. The flag then holds through later
            // purchases until a level ends.
            _newDepositBeforeLevel |= depositsCount == 1;
            _grossBeforeLevel += priceUsd;
        }
    }

    /// <summary>
    /// Coins paid during play count both as spent and as value used: a refill for 900 adds 900 to
    /// each.
    /// </summary>
    private void Spend(int coins)
    {
        Record?.coinsSpent += coins;
        Record?.goldValue += coins;
    }

    /// <summary>
    /// Without a record the carried sums are kept for a later level.
    /// </summary>
    private void End(LevelCompletedType how)
    {
        if (Record is { } record)
        {
            (record.newDepositor, record.gross) = (_newDepositBeforeLevel, _grossBeforeLevel);
            /// <summary>
            /// Adds to what Spend has already counted: 900 for moves and 300 for boosters make
            /// 1200.
            /// </summary>
            record.coinsSpent += _boostersCoinsSpent;
            (_newDepositBeforeLevel, _grossBeforeLevel, _boostersCoinsSpent) = (false, 0f, 0);
            /// <summary>
            /// Comes last, because this call sends the record and later changes would miss the
            /// report.
            /// </summary>
            _analyticsCollector!.OnLevelEnd(how);
        }
    }
}
