using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Match3.Reports;

namespace Ulnavee.Game.Economy.Reports;

/// <summary>Reads the friends' currency and the boosters from the resources' block of the save for the reports' balance.</summary>
public sealed class BalanceReports : Asset, IReportedBalance
{
    public int FriendsCurrency(SavesData save) => save.GR?.GetResourceAmount(CrossCurrency.Frendies) ?? 0;

    public List<int> Boosters(SavesData save) => [.. LevelEndAnalyticsData.boosterAnalyticsIds.Select(booster => save.GR?.GetBoosterCount(booster) ?? 0)];
}

/// <summary>Tells the level's report of the coins spent on boosters while it is played.</summary>
public sealed class BoosterPurchaseReports : Asset, IBoostersEventHandler
{
    public void OnBuyBooster(int coinsSpent) => EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnBuyBooster(coinsSpent));
}
