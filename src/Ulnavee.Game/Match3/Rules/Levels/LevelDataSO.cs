using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Match3.Rules.Assistance;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Match3.Rules.Levels;

/// <summary>One level.</summary>
public sealed class LevelDataSO : Asset
{
    /// <summary>The board and the goals.</summary>
    public FieldDataSO fieldData = null!;
    /// <summary>The level's tutorial.</summary>
    public FUEMechanic? fueData;
    /// <summary>The help for a player who keeps losing.</summary>
    public LevelDCSettings? dcsData;
    /// <summary>The move limit; 0 stands for 50.</summary>
    public int steps;
    /// <summary>Coins for a win.</summary>
    public int rewardCoinsCount;
    /// <summary>The energy that earns a colour bomb; 0 hides the bar.</summary>
    public int rainbowCapacity;
    /// <summary>The level's version as a date in digits, for analytics.</summary>
    public string levelDate = "";
    /// <summary>0 normal, 1 middle, 2 hard.</summary>
    public int complexity;
    /// <summary>Extra coins for the grade.</summary>
    public int complexityReward;
    /// <summary>Further rewards.</summary>
    public List<RewardData> rewardData = [];

    public void CreateFieldData() => fieldData = new FieldDataSO { Name = "FieldData" };

    public void CreateFUEData() => fueData = new FUEMechanic { Name = "FUEData" };

    public void CreateDCSData() => dcsData = new LevelDCSettings { Name = "DCSData" };

    /// <summary>A copy whose board data may be changed freely. The descriptors are shared.</summary>
    public LevelDataSO Copy()
    {
        var copy = this.Instantiate();
        copy.fieldData = fieldData.Instantiate();
        return copy;
    }
}

/// <summary>A level's difficulty grade.</summary>
public enum Complexity
{
    Normal = 0,
    Middle = 1,
    Hard = 2,
}
