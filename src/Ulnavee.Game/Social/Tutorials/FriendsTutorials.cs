using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social.Tutorials;

/// <summary>
/// The player's rating: the display's statistics button, then the statistics themselves, the avatar shop's button and
/// the shop, and last the teams button, where the rating is shown to others.
/// </summary>
public sealed class UIFUEStatistics : UIRichFUEObject
{
    /// <summary>The room between a button and the arrow beside it, as a share of the button's width.</summary>
    private const float ArrowGap = 0.05f;

    public FUERectangleMask? ShopButtonMask;
    public FUERectangleMask? StatisticsButtonMask;
    public FUERectangleMask? TeamButtonMask;

    [Bind] private AnchoredRect? _statisticsArrowContainer;

    /// <summary>The copies of the buttons that take the player's tap, in the holes over them.</summary>
    [Bind] private AnchoredRect? _statisticsFueButtonRect;
    [Bind] private AnchoredRect? _shopFueButtonRect;
    [Bind] private AnchoredRect? _teamFueButtonRect;

    /// <summary>The arrows over the avatar shop's button and over the teams button.</summary>
    [Bind] private AnchoredRect? _shopArrowContainer;
    [Bind] private AnchoredRect? _teamArrowContainer;

    private StatisticsDialog? _statisticsDialogWindow;

    private static IMapDisplay? Hud => UIMainController.MapDisplay.IfExists();

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0:
                FollowStatisticsButton();
                break;
            case 1:
                BreakUpdateAction();
                if (HasDialog(SocialDialogs.DIALOG_RATING_STATISTICS))
                {
                    DialogManager.Instance.Open(SocialDialogs.DIALOG_RATING_STATISTICS, null, true);
                    _statisticsDialogWindow = DialogManager.Instance.GetDialogByName<StatisticsDialog>(SocialDialogs.DIALOG_RATING_STATISTICS);
                }

                break;
            case 3 when _statisticsDialogWindow.Exists():
                var dialog = _statisticsDialogWindow;
                FollowHudButton(() => dialog.IfExists()?.GetShopButtonRectTransform(), ShopButtonMask, _shopArrowContainer, _shopFueButtonRect);
                break;
            case 4:
                BreakUpdateAction();
                _statisticsDialogWindow.IfExists()?.OnAvatarShopClick();
                break;
            case 5:
                DialogManager.Instance.GetDialogByName<BaseDialog>(SocialDialogs.DIALOG_AVATAR_SHOP).IfExists()?.Close();
                _statisticsDialogWindow.IfExists()?.Close();
                _statisticsDialogWindow = null;
                FollowHudButton(static () => Hud?.GetTeamsButtonRect() is { } teams && teams.SceneObject.ActiveInTree ? teams : null,
                    TeamButtonMask, _teamArrowContainer, _teamFueButtonRect, Beside);
                break;
        }
    }

    /// <summary>
    /// The statistics button stands among the display's bottom buttons, so the arrow stands level with it and points at
    /// it from its right; the hole and the copy of the button follow it as the display slides in.
    /// </summary>
    private void FollowStatisticsButton() =>
        FollowHudButton(static () => Hud?.GetStatisticsButtonRect(), StatisticsButtonMask, _statisticsArrowContainer, _statisticsFueButtonRect, Beside);

    /// <summary>Level with a button, on its right: the teams button's column has other buttons above and below it.</summary>
    private static Vector3 Beside(Rect area) => new(area.XMax + area.Width * ArrowGap, area.Center.Y, 0);
}

/// <summary>
/// The friends' currency: the highlight stays on the display's counter; then the player signs in to the social network
/// if they have not, and the invitation opens. The third stage comes once it has closed, or at once when the sign-in fails.
/// </summary>
public class UIFUEFrendies : UIRichFUEObject
{
    private bool _watchingLogin;

    protected static FacebookSocialPlatform? Account => SocialController.Existing?.FriendsPlatform;

    protected static UIBaseWindow? HudWindow => UIMainController.MapDisplay.IfExists() as UIBaseWindow;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0:
                SetUpdateAction(() => PlaceOn(GetcurrentStage()?.circleMask,
                    UIMainController.MapDisplay.IfExists()?.friendiesIconGO.IfExists()?.Transform), true);
                break;
            case 1:
                BreakUpdateAction();
                if (Account is not { } account)
                {
                    break;
                }

                if (account.IsLoggedIn())
                {
                    ShowFrendiesPopUp();
                }
                else
                {
                    WatchLogin(true);
                    account.TryLoginToFB(null);
                }

                break;
        }
    }

    /// <summary>Opens the invitation; the third stage comes when the display has no window open over it.</summary>
    public void ShowFrendiesPopUp()
    {
        // What the display's counter does, but at once: queued, the invitation would wait for this very tutorial to close.
        if (ConnectionController.Instance.HasInetConnection(openPopUpIfNotReachable: true) && HasDialog(InvitationDialog.Id))
        {
            DialogManager.Instance.Open(InvitationDialog.Id);
        }

        SetUpdateAction(() =>
        {
            // The invitation, or the notice of a lost connection shown in its place: the stage waits while either is
            // on its way or open over the display.
            if (HudWindow is { } hud && !hud.IsAnyChildWindowOpenedWithoutFUE() && !IsShowing(InvitationDialog.Id)
                && !IsShowing(EconomyDialogs.DIALOG_REWARD_RECEIVED) && !IsShowing(UIConstants.DIALOG_LOST_CONNECTION))
            {
                BreakUpdateAction();
                SwitchStage(2);
            }
        }, false);
    }

    public override void OnWindowClose() => WatchLogin(false);

    private static bool IsShowing(string dialogId) =>
        DialogManager.Instance.IsDialogueOpened(dialogId) || DialogManager.Instance.IsDialogueQueued(dialogId);

    private void OnLogin(bool success)
    {
        WatchLogin(false);
        if (!success)
        {
            SwitchStage(2);
            return;
        }

        if (!StorageController.Instance.Progress.FbRewardReceived)
        {
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_REWARD_RECEIVED, null, UIRewardType.Facebook, 0, 0);
            CallLater(ShowFrendiesPopUp, 0);
        }
    }

    private void WatchLogin(bool watch)
    {
        if (Account is not { } account || watch == _watchingLogin)
        {
            return;
        }

        _watchingLogin = watch;
        if (watch)
        {
            account.OnFbLogin += OnLogin;
        }
        else
        {
            account.OnFbLogin -= OnLogin;
        }
    }
}

/// <summary>The friends' currency, second part: its fourth stage waits for the list of friends who may be invited.</summary>
public sealed class UIFUEFrendiesPart2 : UIFUEFrendies
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex != 2)
        {
            return;
        }

        SetUpdateAction(() =>
        {
            if (HudWindow is { } hud && !hud.IsAnyChildWindowOpenedWithoutFUE() && Account is { canFrendiesFueCheckWindows: true } account)
            {
                account.canFrendiesFueCheckWindows = false;
                BreakUpdateAction();
                SwitchStage(3);
            }
        }, true);
    }
}

/// <summary>The referral invitation: the ring stays on the invitation's invite row, over its button.</summary>
public sealed class UIFUEReferralsPart2 : UIRichFUEObject
{
    public Transform? circleMask;

    public Vector3 circleMaskOffSet;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 1)
        {
            SetUpdateAction(() =>
            {
                if (InvitationDialog.Opened.IfExists()?.inviteUIElement.IfExists() is { Transform.ChildCount: > 0 } invite)
                {
                    PlaceOn(circleMask, invite.Transform.GetChild(0), circleMaskOffSet);
                }
            }, true);
        }
    }
}

/// <summary>
/// The referral programme: the highlight follows the friends' icon, and a tap hands over to the invitation. Its second stage
/// shows nothing over the map: it queues the invitation and closes, so the queue can open the window, whose own tutorial
/// points at its Invite button. Nothing of this one is left over a map that has nothing to tap.
/// </summary>
public sealed class UIFUEReferrals : UIRichFUEObject
{
    [Bind] private Vector3 _circleMaskOffset;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0:
                SetUpdateAction(() => PlaceOn(GetcurrentStage()?.circleMask,
                    UIMainController.MapDisplay.IfExists()?.friendiesIconGO.IfExists()?.Transform, _circleMaskOffset), true);
                break;
            case 1:
                BreakUpdateAction();
                if (HasDialog(SocialDialogs.DIALOG_INVITATION_DIALOG))
                {
                    DialogManager.Instance.OpenInQueue(SocialDialogs.DIALOG_INVITATION_DIALOG);
                }

                CloseTutorial();
                break;
        }
    }
}

/// <summary>What the tutorials ask of the friends' requests.</summary>
public static class FriendsTutorialFacts
{
    /// <summary>The product of a request that sends lives.</summary>
    private const int InboxLivesProductId = 2;

    /// <summary>A friend's request in the inbox sends lives.</summary>
    public static bool HasLivesInInbox(SavesData saves) =>
        saves.RequestData.requests.Exists(static request => request.productId == InboxLivesProductId);
}
