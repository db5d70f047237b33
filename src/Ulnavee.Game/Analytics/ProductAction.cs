namespace Ulnavee.Game.Analytics;

/// <summary>Why a balance changed.</summary>
public enum ProductAction
{
    None = 0,
    Spend = 1,
    Transaction = 2,
    Received = 3,
    Rewarded = 4,
}
