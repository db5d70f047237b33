using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>A purchase condition that holds while one number lies in ["min", "max"]; a bound left out reads 0.</summary>
public abstract class PurchaseRangeCondition : IConditionDto
{
    [ExtendedDataMember("min")] public int min;

    [ExtendedDataMember("max")] public int max;

    public bool IsAvailable() => Value() is var value && value >= min && value <= max;

    protected abstract int Value();
}

/// <summary>The player's numbers that purchase conditions and trigger-offer conditions test.</summary>
internal static class PlayerCounts
{
    /// <summary>Boosters of all kinds in the saved inventory.</summary>
    public static int Boosters => StorageController.Instance.SavesData.GR.GetTotalBoosterCount();

    /// <summary>How often the player has bought moves in levels.</summary>
    public static int BoughtSteps => StorageController.Instance.SavesData.Match3Block.BoughtSteps;

    public static int Currency(CrossCurrency currency) => GameManager.Managers.CurrencyGetter.GetCurrency(currency);

    /// <summary>Whole days since the first launch.</summary>
    public static int DaysFromRegistration => StorageController.Instance.IAPHistory.GetDaysFromRegistration();

    /// <summary>Story levels reached since the last purchase (since level 0 before any).</summary>
    public static int LevelsWithoutPurchase => StoryLevel() - StorageController.Instance.IAPHistory.LastPurchaseLevel;

    private static int StoryLevel() =>
        GameManager.Match3Module?.Match3Manager.GetMatch3TypeByType(Match3Type.Default).GetMatch3Level()
        ?? StorageController.Instance.Progress.Match3Level;
}

/// <summary>How many boosters of all kinds the saved inventory holds.</summary>
[KeyedRecord, ClassPseudonym("boosts")]
public sealed class BoostersCondition : PurchaseRangeCondition
{
    protected override int Value() => PlayerCounts.Boosters;
}

/// <summary>How often the player has bought moves in levels.</summary>
[KeyedRecord, ClassPseudonym("steps")]
public sealed class BoughtStepsCondition : PurchaseRangeCondition
{
    protected override int Value() => PlayerCounts.BoughtSteps;
}

/// <summary>How much of a currency the player has.</summary>
[KeyedRecord, ClassPseudonym("currency")]
public sealed class CurrencyCondition : PurchaseRangeCondition
{
    [ExtendedDataMember("currency")] public CrossCurrency currency;

    protected override int Value() => PlayerCounts.Currency(currency);
}

/// <summary>Whole days since the first launch.</summary>
[KeyedRecord, ClassPseudonym("dwr")]
public sealed class DaysWithoutRegistrationCondition : PurchaseRangeCondition
{
    protected override int Value() => PlayerCounts.DaysFromRegistration;
}

/// <summary>Story levels reached since the last purchase (since level 0 before any).</summary>
[KeyedRecord, ClassPseudonym("lwp")]
public sealed class LevelsWithoutPurchaseCondition : PurchaseRangeCondition
{
    protected override int Value() => PlayerCounts.LevelsWithoutPurchase;
}
