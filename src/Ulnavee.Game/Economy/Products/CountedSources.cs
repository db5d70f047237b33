/*
 * Each source ties a product's count to one kind of holding: DoAction grants it and
 * GetProductBalance reads what the player has. Product.Use goes straight to DoAction without
 * asking CanBeDone, so a caller that cares about the lives limit has to ask CanBeUsed first.
 * Boosters and spins are counted from the save, and read 0 while there is none.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Products;

/// <summary>Boosters of one type.</summary>
public sealed class BoosterSource : ProductSourceExtended
{
    /// <summary>Which booster.</summary>
    public BoosterType boosterType;

    public override void DoAction(int count) => Game.AddBooster(boosterType, count);

    public override string GetUIText(int count) => $"+{count}";

    public override int GetProductBalance() => Save?.GetBoosterCount(boosterType) ?? 0;
}

/// <summary>A currency.</summary>
public sealed class CurrencySource : ProductSourceExtended
{
    /// <summary>Which currency.</summary>
    public CrossCurrency currency;

    public override void DoAction(int count) => Wallet.Currencies.AddCurrency(currency, count);

    public override string GetUIText(int count) => $"+{count}";

    public override int GetProductBalance() => Wallet.Currencies.GetCurrency(currency);
}

/// <summary>Minutes of unlimited lives.</summary>
public sealed class InfinityLivesSource : ProductSourceExtended
{
    /// <summary>
    /// The second argument sets the unit to a minute, though the method's name speaks of hours.
    /// </summary>
    public override void DoAction(int count) => Game.AddHoursNotLoseHearts(count, Constants.SecondsPerMinute);

    public override string GetUIText(int count) => InfiniteLivesReward.DurationText(count);

    public override int GetProductBalance() => Game.GetTimeLeftNotLoseHearts();
}

/// <summary>Lives. With no room for any it refuses, and says why.</summary>
public sealed class LivesSource : ProductSourceExtended
{
    /// <summary>
    /// Asking has a side effect: at the limit it opens a dialog. Call it when the player tries to
    /// use the lives, not merely to draw a button.
    /// </summary>
    public override bool CanBeDone()
    {
        if (Game.IsHeartsLimitReached())
        {
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_LIVES_FULL);
            return false;
        }

        return true;
    }

    public override void DoAction(int count) => Game.AddHearts(count);

    public override int GetProductBalance() => Game.GetHearts();
}

/// <summary>A waiting spin of a roulette; using it spins.</summary>
public sealed class RoulettSource : ProductSourceExtended
{
    /// <summary>Which roulette.</summary>
    public string RoulettId = "";

    /// <summary>
    /// The count plays no part: one call opens the dialog once, for the roulette found by its id.
    /// </summary>
    public override void DoAction(int count) =>
        DialogManager.Instance.Open(EconomyDialogs.DIALOG_ROULETTE_REWARD, null, Game.Roulette.GetRouletteById(RoulettId));

    /// <summary>
    /// The save's free spins as a whole, not narrowed to RoulettId.
    /// </summary>
    public override int GetProductBalance() => Save?.Roulette.GetFreeSpinsCount() ?? 0;
}
