using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Analytics.Records;

/// <summary>What the player owned at one moment.</summary>
public sealed class BalanceParams
{
    /// <summary>Coins, the friends' currency and keys.</summary>
    public List<int> CurrencyBalance { get; private set; } = [0, 0, 0];

    /// <summary>In the order in which the boosters are reported.</summary>
    public List<int> BoosterBalance { get; private set; } = [];

    public static BalanceParams Of(SavesData save)
    {
        var balance = new BalanceParams();
        balance.FillParams(save);
        return balance;
    }

    public void FillParams(SavesData save)
    {
        var reader = ResourceManager.GetAnalyticsSettings()?.handlers.OfType<IReportedBalance>().FirstOrDefault();
        CurrencyBalance = [save.Progress.Coins, reader?.FriendsCurrency(save) ?? 0, save.Progress.Stars];
        BoosterBalance = reader?.Boosters(save) ?? [];
    }

    public int GetCoins() => CurrencyBalance[0];

    public int GetFriendies() => CurrencyBalance[1];

    public int GetKeys() => CurrencyBalance[2];
}
