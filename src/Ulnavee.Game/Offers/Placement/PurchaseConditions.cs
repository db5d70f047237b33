using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Offers.TriggerOffers;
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

/// <summary>
/// A purchase condition on a number that a trigger offer's condition counts too: the count is that condition's, so the
/// two kinds of offer never read the player differently.
/// </summary>
public abstract class PurchaseRangeCondition<TCount> : PurchaseRangeCondition
    where TCount : RangeCondition, new()
{
    private static readonly TCount Counter = new();

    protected override int Value() => Counter.Count;
}

/// <summary>How many boosters of all kinds the saved inventory holds.</summary>
[KeyedRecord, ClassPseudonym("boosts")]
public sealed class BoostersCondition : PurchaseRangeCondition<BoosterCount>;

/// <summary>How often the player has bought moves in levels.</summary>
[KeyedRecord, ClassPseudonym("steps")]
public sealed class BoughtStepsCondition : PurchaseRangeCondition<BoughtSteps>;

/// <summary>How much of a currency the player has.</summary>
[KeyedRecord, ClassPseudonym("currency")]
public sealed class CurrencyCondition : PurchaseRangeCondition
{
    [ExtendedDataMember("currency")] public CrossCurrency currency;

    protected override int Value() => CurrencyAmount.Of(currency);
}

/// <summary>Whole days since the first launch.</summary>
[KeyedRecord, ClassPseudonym("dwr")]
public sealed class DaysWithoutRegistrationCondition : PurchaseRangeCondition<DaysWithoutRegistration>;

/// <summary>Story levels reached since the last purchase (since level 0 before any).</summary>
[KeyedRecord, ClassPseudonym("lwp")]
public sealed class LevelsWithoutPurchaseCondition : PurchaseRangeCondition<LevelsWithoutPurchase>;
