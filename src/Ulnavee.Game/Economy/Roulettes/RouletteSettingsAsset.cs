using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>The roulettes.</summary>
public sealed class RouletteSettingsAsset : Asset
{
    /// <summary>The story level from which there are roulettes.</summary>
    public int minMatch3Level;

    /// <summary>One entry for each.</summary>
    public List<RouletteSettings> list = [];
}

/// <summary>One roulette.</summary>
public sealed class RouletteSettings
{
    /// <summary>What spins and dialogs call it.</summary>
    public string id = "";

    /// <summary>The name of its animation settings.</summary>
    public string asset = "";

    /// <summary>The id of its description.</summary>
    public string info = "";

    /// <summary>How many of the first spins can be had as gifts.</summary>
    public int giftSpins;

    /// <summary>The prizes of the first spin, the second and so on; the last set serves all later spins.</summary>
    public RouletteSectorsSet[] sectorsSets = [];
}

/// <summary>The prizes of one spin.</summary>
public sealed class RouletteSectorsSet : Asset
{
    /// <summary>One is drawn.</summary>
    public List<RouletteSectorData> sectors = [];
}

/// <summary>One prize of a roulette.</summary>
public sealed class RouletteSectorData
{
    /// <summary>Given together.</summary>
    public List<RewardData> rewardsData = [];

    /// <summary>Its share of the draws.</summary>
    public int weight;

    /// <summary>Its place on the wheel.</summary>
    public int index;
}
