/*
 * Redeems saved push tokens one click at a time: PNRewardUpdated reruns Refresh, which asks
 * PNController whether a token waits, and a click hands over the oldest one, whose result picks
 * the dialog to open.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Notifications;

/// <summary>The map display's button that collects a push notification's reward; it shows while there is one.</summary>
public sealed class PushRewardButton : Component, IHudWidget
{
    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.PNRewardUpdated];

    public int RefreshOrder => HudOrder.PushReward;

    /// <summary>
    /// Comparing with true also hides the button when PN is null.
    /// </summary>
    public void Refresh(UIEventsArgs? args) => SceneObject.SetActive(GameController.Instance.PN?.IsPNReward() == true);

    public void OnPNButtonClick() => GameController.Instance.PN.TryReceiveReward((result, rewards) =>
    {
        if (result == PNGetRewardResult.Success)
        {
            DialogManager.Instance.OpenInQueue(EconomyDialogs.DIALOG_PN_REWARD, null, [rewards]);
        }
        else if (result == PNGetRewardResult.ConnectionError)
        {
            // The token is still in the save after this result, so the button stays and another
            // click retries it.
            DialogManager.Instance.Open(UIConstants.DIALOG_LOST_CONNECTION, null, TypeMessage.ActionRequireNetwork);
        }
    });
}
