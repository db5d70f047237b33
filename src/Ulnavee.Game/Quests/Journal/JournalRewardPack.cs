using Ulnavee.Game.Economy.Packs;

namespace Ulnavee.Game.Quests.Journal;

/// <summary>Booster tiers are units and coin tiers are tens, so that one of each adds up to a reward's id.</summary>
public enum JournalRewardType
{
    None = 0,
    Booster1 = 1,
    Booster2 = 2,
    Booster3 = 3,
    Booster4 = 4,
    Booster5 = 5,
    Coins1 = 10,
    Coins2 = 20,
    Coins3 = 30,
    Coins4 = 40,
    Coins5 = 50,
}

/// <summary>The tiers of coins, or of boosters, that the journal's bar can pay.</summary>
public sealed class JournalRewardPack : Asset
{
    /// <summary>One for each tier.</summary>
    [Bind] private List<JournalRewardData> _elements = [];

    public List<JournalRewardData> Rewards => _elements;

    public JournalRewardData? GetPack(JournalRewardType type) => _elements.Find(element => element.type == type);

    public JournalRewardData? GetRandomPack()
    {
        var draw = Rng.Range(0, _elements.Sum(static element => element.weight));
        return _elements.Find(element => (draw -= element.weight) < 0);
    }
}

/// <summary>A tier and what it holds.</summary>
public sealed class JournalRewardData
{
    /// <summary>Its share of the random draws.</summary>
    public int weight;

    /// <summary>Which tier it is.</summary>
    public JournalRewardType type;

    /// <summary>What it pays.</summary>
    [Bind] private SimpleRewardPack _rewardsSO = null!;

    public SimpleRewardPack Rewards => _rewardsSO;
}
