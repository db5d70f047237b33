using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Match3.Reports;

/// <summary>Hears what happens in a level, for the report at its end.</summary>
public interface IMatch3LevelAnalyticsHandler : IEventHandler
{
    void OnLevelLogicInit(LevelLogic levelLogic);

    void OnTutorStepSeen(FUEMechanic mechanic, int index);

    void OnTutorStepDone(FUEMechanic mechanic, int index);

    void OnUseBooster(BoosterType type);

    void OnUseInfinityBooster(BoosterType type);

    /// <summary>The player has taken a deal of more moves.</summary>
    void OnTurnsRefill(int packageIndex, int price);

    void OnLizardReturn(int price);

    /// <summary>Coins went on boosters while the level is played.</summary>
    void OnBuyBooster(int coinsSpent);

    /// <summary>A purchase was made from <paramref name="sourceId"/>; one that belongs to the level counts towards its gross.</summary>
    void OnPurchase(string? sourceId, bool addsToLevelGross, int depositsCount, float priceUsd);

    void SetStreakStep(int step);

    void OnLevelStart();

    /// <summary>The goals are met; the moves left have not become coins yet.</summary>
    void OnLevelFinish();

    void OnLevelSuccess(LevelFinishData lfd);

    void OnLevelFail();

    void OnLevelQuit();

    void OnDCUsedBerries();

    void OnDCUsedFruitbox();

    void OnDCUsedRainbowMixGoal();

    void OnDCUsedRainbowMixBoost();

    void OnDCUsedCapacityChange();
}
