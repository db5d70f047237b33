/*
 * Carries the reason for a balance change to the analytics handlers. A feature fills in the action
 * and the two trigger ids, then calls the Report for a currency or a booster, which raises the
 * matching event. No balance changes here.
 */
using Ulnavee.Game.Economy.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Economy;

/// <summary>What happened to a currency or a booster.</summary>
public enum ProductAction
{
    /// <summary>
    /// The names are reported in lower case, so renaming one changes the data sent.
    /// </summary>
    None = 0,
    Spend = 1,
    Transaction = 2,
    Received = 3,
    Rewarded = 4,
}

/// <summary>Why a balance changed, for the analytics handlers.</summary>
public record struct ProductMovementSource(ProductAction action, string triggerId, string triggerSourceId)
{
    public readonly void Report(CrossCurrency currency, int amount)
    {
        // A lambda inside a struct cannot capture this, so it captures a copy.
        var source = this;
        EventManager.Instance.Call<IProductMovementAnalytics>(handler => handler.TrackCurrencyMovement(currency, amount, source));
    }

    public readonly void Report(BoosterType booster, int amount)
    {
        var source = this;
        EventManager.Instance.Call<IProductMovementAnalytics>(handler => handler.TrackBoosterMovement(booster, amount, source));
    }
}
