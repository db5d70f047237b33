
namespace Ulnavee.Game.Analytics.Records;

/// <summary>A quest that was completed, and what it cost.</summary>
public sealed class QuestParams
{
    public string? questId;
    public string? questType;
    public string? actionId;
    public int coinsSpent;
    public int friendiesSpent;

    /// <summary>In the currency of an event.</summary>
    public int currencysSpent;

    public int keysSpent;
    public string? skinId;
    public bool locationUnlocked;
    public BalanceParams balance = new();
}

/// <summary>A look that was chosen or bought for a building, a pet or a character.</summary>
public sealed class CustomizeLocationParams
{
    /// <summary>Where the change was made from, as the store names its sources.</summary>
    public string? sourceId;
    public string? sourceTypeId;
    public string? customType;
    public string? itemId;
    public string? selectedItemId;
    public int coinsSpent;
    public int friendiesSpent;
    public int keysSpent;
}

/// <summary>A purchase in the collection's shop, with the category that the reports give the item.</summary>
public sealed record ShopParams(string itemId, CurrencyParams currencyParams, string category);

/// <summary>A price that was paid.</summary>
public sealed record CurrencyParams(int amount, string currencyName);

/// <summary>
/// A rewarded video that was watched, or not to its end: what it was for (lives or coins, as the reports name them), and the
/// name and amount of what it pays.
/// </summary>
public sealed record AdParams(
    string target,
    bool success,
    string rewardType,
    int rewardAmount,
    bool isDepositor,
    int livesBalance,
    int coinsBalance,
    int providerType,
    string? sourceTypeId);
