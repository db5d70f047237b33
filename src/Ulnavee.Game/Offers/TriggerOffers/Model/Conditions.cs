using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>When a product or an offer may be shown. Asked afresh each time; the server names the kind in "_t".</summary>
[TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
public interface ICondition
{
    bool Valid();
}

/// <summary>A count that must lie within [Min, Max], both ends included.</summary>
public abstract class RangeCondition : ICondition
{
    [ExtendedDataMember("minParam")] public int Min { get; set; }

    [ExtendedDataMember("maxParam")] public int Max { get; set; }

    public bool Valid() => Value() is var value && value >= Min && value <= Max;

    /// <summary>The number tested, as the player's save and wallet hold it now.</summary>
    internal int Count => Value();

    protected abstract int Value();

    protected static Storage.Saves.SavesData Save => StorageController.Instance.SavesData;
}

/// <summary>How often the player has bought moves when they ran out.</summary>
[KeyedRecord, ClassPseudonym("stepsType")]
public sealed class BoughtSteps : RangeCondition
{
    protected override int Value() => Save.Match3Block.BoughtSteps;
}

/// <summary>How many boosters of all kinds the player holds.</summary>
[KeyedRecord, ClassPseudonym("boostsType")]
public sealed class BoosterCount : RangeCondition
{
    protected override int Value() => Save.GR.GetTotalBoosterCount();
}

/// <summary>How much of a currency the player has.</summary>
[KeyedRecord, ClassPseudonym("currencyAmountType")]
public sealed class CurrencyAmount : RangeCondition
{
    [ExtendedDataMember("currencyParam")] private CrossCurrency _currency;

    protected override int Value() => Of(_currency);

    internal static int Of(CrossCurrency currency) => GameManager.Managers.CurrencyGetter.GetCurrency(currency);
}

/// <summary>Whole days since the first launch.</summary>
[KeyedRecord, ClassPseudonym("dwrType")]
public sealed class DaysWithoutRegistration : RangeCondition
{
    protected override int Value() => StorageController.Instance.IAPHistory.GetDaysFromRegistration();
}

/// <summary>Story levels reached since the last purchase (since level 0 before any).</summary>
[KeyedRecord, ClassPseudonym("lwpType")]
public sealed class LevelsWithoutPurchase : RangeCondition
{
    protected override int Value() => StoryLevel() - StorageController.Instance.IAPHistory.LastPurchaseLevel;

    private static int StoryLevel() =>
        GameManager.Match3Module?.Match3Manager.GetMatch3TypeByType(Match3Type.Default).GetMatch3Level()
        ?? StorageController.Instance.Progress.Match3Level;
}

/// <summary>Levels lost in a row.</summary>
[KeyedRecord, ClassPseudonym("losingStreakType")]
public sealed class LosingStreak : RangeCondition
{
    protected override int Value() => StorageController.Instance.Progress.LosingStreak;
}

/// <summary>How many of one booster the player holds.</summary>
[KeyedRecord, ClassPseudonym("specificBoosterType")]
public sealed class SpecificBoosterCount : RangeCondition
{
    [ExtendedDataMember("boosterType")] public BoosterType BoosterType { get; set; }

    protected override int Value() => Save.GR.GetBoosterCount(BoosterType);
}

/// <summary>Long enough since the player last bought a product; a product never bought counts from 1970.</summary>
[KeyedRecord, ClassPseudonym("lpdType")]
public sealed class LastPurchaseDelay : ICondition
{
    private const int SecondsInMinute = 60;

    [ExtendedDataMember("delayParam")] public int Minutes { get; set; }

    [ExtendedDataMember("productKeyParam")] public string productKey = "";

    public bool Valid() =>
        DateTimeUtils.GetCurrentTime() - StorageController.Instance.IAPHistory.GetLastTimeProductPurchased(productKey)
        >= (long)Minutes * SecondsInMinute;
}

/// <summary>A booster that the player has unlocked.</summary>
[KeyedRecord, ClassPseudonym("specificBoosterAvailable")]
public sealed class SpecificBoosterAvailable : ICondition
{
    [ExtendedDataMember("boosterType")] public BoosterType BoosterType { get; set; }

    public bool Valid() => !GameController.Instance.IsBoosterLocked(BoosterType);
}
