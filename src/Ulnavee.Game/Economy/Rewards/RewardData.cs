namespace Ulnavee.Game.Economy.Rewards;

/// <summary>One reward as settings store it. Content writes <c>[Coins, 50]</c> or <c>[RouletteSpin, 1, gold]</c>.</summary>
[ShortForm(nameof(type), nameof(amount), nameof(itemId))]
public struct RewardData(RewardType type, int amount, string? itemId = null)
{
    /// <summary>What is given.</summary>
    public RewardType type = type;

    /// <summary>How many; minutes, for unlimited lives.</summary>
    public int amount = amount;

    /// <summary>The shop item, roulette item or roulette, for the types that need one.</summary>
    public string? itemId = itemId;
}

/// <summary>One reward as the server sends it.</summary>
public struct RewardDataOldFormat
{
    public RewardType id;
    public int amount;
    public string? itemId;

    public readonly RewardData ToNewFormat() => new(id, amount, itemId);
}
