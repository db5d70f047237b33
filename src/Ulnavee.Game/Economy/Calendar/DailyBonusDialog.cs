using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>The bonus calendar by itself. Closing it flies today's rewards but grants nothing.</summary>
public sealed class DailyBonusDialog : BaseDialog
{
    private const string Tutorial = "vq_daily_bonus";
    private const float FinishDelay = 0.5f;

    /// <summary>The days.</summary>
    public UIDailyBonusContainer container = null!;

    public bool canTryShowInfinityLifesFUE { get; private set; }

    public void CheckForShowingFUEs(RewardType rewardType) =>
        canTryShowInfinityLifesFUE |= rewardType == RewardType.InfiniteLives;

    public override void Close()
    {
        if (!IsOpened)
        {
            return;
        }

        base.Close();
        var bonus = GameController.Instance.DailyBonus;
        var today = container.GetByOrigin(new DailyBonusElement { dayId = bonus.CurrentDay });
        if (today is not null)
        {
            bonus.Present(today);
        }

        bonus.ClearElements();

        // Boosters land on the display's bottom row, which must be back for them. By the time it comes back the player may
        // have gone into a level or a scene, where the map's row has no place: the return to the map brings it then.
        var hasBooster = today?.RewardItems.Any(static item => item.rewardReference is BoosterReward) == true;
        InvokeHelper.Invoke(static () =>
        {
            if (GameController.Existing is { IsLocationState: true } && !GameManager.Match3Module.IsActive
                && !GameManager.IsScriptRunning)
            {
                UIMainController.MapDisplay?.ShowBottomElements();
            }
        }, hasBooster ? 0 : FinishDelay);
    }

    protected override void OnOpen(object?[] param)
    {
        UIMainController.MapDisplay?.HideBottomElements(UIAnimationMode.Default);
        container.UpdateContainer();
        GameController.Instance.FUE.TryShowFUEConditionsByName(Tutorial, false, null);
    }
}
