using Ulnavee.Game.Storage.Content;

namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>A kind of player for the piggy bank: who belongs to it, how fast their bank fills and what its tiers sell.</summary>
public sealed class Segment
{
    /// <summary>Saved to find the segment again; 0 means none.</summary>
    [Bind] private int id;

    /// <summary>All must hold for the segment to be chosen; an empty list holds.</summary>
    [Bind] private List<ConditionNode> conditions = [];

    /// <summary>One tier per purchase part of the event: entry i belongs to the i-th.</summary>
    [Bind] public List<Balance> balance = [];

    /// <summary>Coins put into the bank for each coin won.</summary>
    [Bind] private int m_Multipler = 1;

    private int? _boostMultiplier;

    public int Id => id;

    /// <summary>The subscription's boost while it is set, else the segment's own.</summary>
    public int Multipler => _boostMultiplier ?? m_Multipler;

    /// <summary>Takes the place of the segment's own multiplier while a subscription boosts it; null removes the boost.</summary>
    public void BoostMultiplicator(int? multiplier) => _boostMultiplier = multiplier;

    public bool IsActive() => conditions.AllHold();

    /// <summary>Whether every player belongs to it.</summary>
    public bool IsCatchAll => conditions.Count == 0;
}

/// <summary>
/// A purchase tier: the bank may be broken from <see cref="StartValue"/> (or <see cref="MinValue"/>, by the kind of
/// purchase), holds at most <see cref="MaxValue"/> while this is the highest tier, and sells its own product.
/// </summary>
public sealed class Balance
{
    [Bind] public int m_Min;
    [Bind] public int m_Max;
    [Bind] public int m_StartValue;
    [Bind] public string m_IapProductKey = "";

    public int MinValue => m_Min;

    public int MaxValue => m_Max;

    public int StartValue => m_StartValue;

    public string IapProductKey => m_IapProductKey;
}
