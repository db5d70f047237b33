using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Nodes;

/// <summary>Compares the whole days since the last purchase; for a player who never bought, since the first launch.</summary>
public sealed class DaysWithoutPurchaseNode : ConditionNode
{
    /// <summary>Equal, Less or Greater: the days, on the left, against <see cref="_days"/>.</summary>
    [Bind] private CompareOperator _compareType;

    [Bind] private int _days;

    public override void Update() =>
        _state = Compare(StorageController.Instance.IAPHistory.GetDaysWithoutPurchase(), _compareType, _days);
}

/// <summary>
/// Holds while the story levels reached since the last purchase (since level 0 before any) lie in [min, max], both ends
/// included. The trigger offers' purchase condition of the same name asks the same of the server's data.
/// </summary>
public sealed class LevelsWithoutPurchaseCondition : ConditionNode
{
    [Bind] private int _minValue;

    [Bind] private int _maxValue;

    public override void Update() =>
        _state = IsWithin(StoryLevel() - StorageController.Instance.IAPHistory.LastPurchaseLevel, _minValue, _maxValue);

    private static int StoryLevel() =>
        GameManager.Match3Module?.Match3Manager.GetMatch3TypeByType(Match3Type.Default).GetMatch3Level()
        ?? StorageController.Instance.Progress.Match3Level;
}
