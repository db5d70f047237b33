namespace Ulnavee.Game.Analytics.Records;

// The reports of an A/B test, by the player's bucket and the scenario's name ("ab") and variant ("ab_v"). The game picks its
// variants without a server and sends none of these yet; they are the shapes that a test's report takes.

/// <summary>A player came into a scenario.</summary>
public sealed class ABInitDTO
{
    public int userId;
    public string? ab;
}

/// <summary>A level played under a scenario's variant.</summary>
public sealed class ABLevelDTO
{
    public int userId;
    public int levelId;
    public bool won;

    /// <summary>In seconds.</summary>
    public int duration;

    public int movesTotal;
    public int movesSpent;
    public int movesAdd;
    public bool nwa;
    public string? ab;
    public int ab_v;
    public string? levelKey;
}

/// <summary>A purchase made under a scenario's variant.</summary>
public sealed class ABPaymentDTO
{
    public int userId;
    public int levelId;
    public string? orderId;
    public string? itemName;
    public float itemPrice;
    public string? ab;
    public int ab_v;
}
