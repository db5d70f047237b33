using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Offers.Purchases.History;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Scripts.Nodes;

/// <summary>Holds while a figure of the player's purchases lies strictly between two sums of money.</summary>
public abstract class DepositCondition : ConditionNode
{
    [Bind] private float m_Min;
    [Bind] private float m_Max;

    public override bool GetState() => Deposit(Save.IAPHistoryBlock) is var deposit && deposit > m_Min && deposit < m_Max;

    protected abstract float Deposit(IAPHistory history);
}

/// <summary>Looks at the mean price of all purchases.</summary>
public sealed class AverageDepositCondition : DepositCondition
{
    protected override float Deposit(IAPHistory history) => history.GetAverageDepositValue();
}

/// <summary>Looks at the latest purchase.</summary>
public sealed class LastDepositCondition : DepositCondition
{
    protected override float Deposit(IAPHistory history) => history.LastDepositValue;
}

/// <summary>Looks at the largest purchase.</summary>
public sealed class MaxDepositCondition : DepositCondition
{
    protected override float Deposit(IAPHistory history) => history.MaxDepositValue;
}

/// <summary>Holds for players who have bought something, or for those who have not.</summary>
[ShortForm(nameof(isDepositor))]
public sealed class DepositorConditionNode : ConditionNode
{
    public bool isDepositor;

    public override bool GetState() => Save.IAPHistoryBlock.IsDepositor() == isDepositor;
}

/// <summary>Compares all the money spent, rounded up.</summary>
public sealed class WastedMoneyNode : ConditionNode
{
    [Bind] private CompareOperator _compareType;
    [Bind] private int _money;

    public override void Update() => _state = Compare(Scalar.CeilToInt(Save.IAPHistoryBlock.TotalMoneySpent), _compareType, _money);
}

/// <summary>Holds for subscribers.</summary>
public sealed class SubscriptionActiveConditionNode : ConditionNode
{
    public override bool GetState() => SubscriptionMainManager.Existing?.SubscriptionPurchased() == true;
}
