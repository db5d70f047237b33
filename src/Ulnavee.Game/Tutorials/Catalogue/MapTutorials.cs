using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.Events;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials.Catalogue;

/// <summary>A new mail: the highlight follows the first mail of the display, and the second stage opens it.</summary>
public sealed class UIFUEObjectNewMail : UIRichFUEObject
{
    public Transform? circleMask;

    private UIMailNotificationElement? _mail;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0:
                _mail = UIMainController.MapDisplay.IfExists()?.notificationsPanel.IfExists()?.GetFirstMailNotification();
                SetUpdateAction(() => PlaceOn(circleMask, _mail.IfExists()?.Transform), true);
                break;
            case 1:
                BreakUpdateAction();
                _mail.IfExists()?.OnButtonClick();
                break;
        }
    }

    public void OnMailClick() => SwitchStage(1);
}

/// <summary>A building's interior icon: an arrow stands under the icon, and goes back when the stage is over.</summary>
public class UIFUEObjectInteriorIcon : UIRichFUEObject
{
    /// <summary>The building whose icon it points at.</summary>
    [Bind] private string _buildingId = "";

    [Bind] private Transform? _arrowTr;

    /// <summary>Where the arrow stands from the icon.</summary>
    [Bind] private Vector3 _arrowFixPos;

    /// <summary>The copy of the icon that takes the player's tap, in the lit ring over the icon.</summary>
    [Bind] private AnchoredRect? _iconReplica;

    private BuildingInteriorIcon? _icon;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (!_arrowTr.Exists())
        {
            return;
        }

        switch (stageIndex)
        {
            case 0 when UIMainController.MapDisplay.IfExists()?.iconsContainer.IfExists()?.GetInteriorIcon(_buildingId) is { } icon:
                _icon = icon;
                // The offset is in the icon's own interface units, whatever the scale of the display.
                _arrowTr.SetParent(icon.Transform, keepWorldPose: false);
                _arrowTr.LocalPosition = _arrowFixPos;
                BringIntoView(icon);
                // The camera glides to the house, and the ring and its copy of the icon go with the icon.
                SetUpdateAction(() =>
                {
                    PlaceOn(GetcurrentStage()?.circleMask, _icon.IfExists()?.Transform);
                    PlaceOn(_iconReplica, _icon.IfExists()?.Transform);
                }, true);
                break;
            case 1:
                BreakUpdateAction();
                ReturnArrow();
                break;
        }
    }

    /// <summary>A tap on the icon in the ring: the tutorial goes on, and the house opens as the icon would open it.</summary>
    public void OnIconClick()
    {
        var icon = _icon.IfExists();
        SwitchStage(1);
        icon?.OnIconClick();
    }

    public override void OnWindowClose() => ReturnArrow();

    /// <summary>The building may stand outside the view when its icon appears; the camera goes to it, and the icon and the arrow with it.</summary>
    private static void BringIntoView(BuildingInteriorIcon icon)
    {
        if (GameController.Existing?.GetMainCamera() is { } camera && icon.ParentBuilding.IfExists() is { } building)
        {
            camera.MoveCameraByTargetPosition((building.IconAttachPoint ?? building.Transform).Position, camera.defaultLerpValue, CameraController.CommandPriority.FUE);
        }
    }

    private void ReturnArrow()
    {
        if (_arrowTr.Exists() && _arrowTr.Parent != Transform)
        {
            _arrowTr.SetParent(Transform, keepWorldPose: false);
            _arrowTr.SceneObject.SetActive(false);
        }
    }
}

/// <summary>The interior icon's second part.</summary>
public sealed class UIFUEObjectInteriorIconPart2 : UIFUEObjectInteriorIcon;

/// <summary>A pet on the map: the camera holds still and the highlight stays on the pet.</summary>
public sealed class UIFUEVQDogWin : UIRichFUEObject
{
    public override void OnOpen(GameFUEDialog fueWindow)
    {
        base.OnOpen(fueWindow);
        if (fueWindow.FUEParams is not VQFUEParams { PetName.Length: > 0 } parameters
            || GameController.Instance.Characters.GetCharacterByName(parameters.PetName) is not { } pet)
        {
            return;
        }

        FreezeMapCamera(true);
        SetUpdateAction(() => FollowOnScreen(pet), true);
    }

    public override void OnWindowClose() => FreezeMapCamera(false);

    public void OnButtonClick() => CloseTutorial();

    private void FollowOnScreen(BaseCharacter pet)
    {
        if (!pet.Exists() || GetcurrentStage()?.circleMask is not { } mask || Camera.Main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(pet.Transform.Position);
        mask.Position = Canvas.Of(mask)?.ViewCamera?.ScreenToWorldPoint(screen) ?? screen;
    }

    private static void FreezeMapCamera(bool freeze)
    {
        if (GameController.Existing?.GetMainCamera() is { } camera)
        {
            camera.IsFreezed = freeze;
        }
    }
}

/// <summary>A special event's currency: the highlight stays on the display's currency counter when it shows that one.</summary>
public sealed class UIFueNewCurrencyAvailable : UIRichFUEObject
{
    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex != 0 || UIMainController.MapDisplay is not { } hud)
        {
            return;
        }

        var currency = (FueWindow?.FUEParams as EventFueParams)?.EventItem?.GetPart<CurrencyPart>()?.currencyType;
        SetUpdateAction(() =>
        {
            if (currency != null && hud.Exists() && hud.CCUpdater is { } counter && counter.Currency == currency)
            {
                PlaceOn(GetcurrentStage()?.circleMask, counter.Transform);
            }
        }, true);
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
                if (HasDialog(UIConstants.DIALOG_INVITATION_DIALOG))
                {
                    DialogManager.Instance.OpenInQueue(UIConstants.DIALOG_INVITATION_DIALOG);
                }

                CloseTutorial();
                break;
        }
    }
}

/// <summary>
/// The journal and the first quest on a new island: the journal's icon first, then the journal opens and an arrow
/// follows the first quest's button, which the replica presses.
/// </summary>
public sealed class UIFUEMapWithIslandLocationsPart2 : UIRichFUEObject
{
    private const float ArrowDelay = 1.1f;

    public FUERectangleMask? JournalButtonMask;
    public FUERectangleMask? QuestButtonMask;

    [Bind] private AnchoredRect? _journalArrowContainer;
    [Bind] private AnchoredRect? _questArrowContainer;

    /// <summary>The copy of the display's journal button that takes the player's tap.</summary>
    [Bind] private AnchoredRect? _journalFueButtonRect;

    private UIQuestElement? _quest;
    private bool _startUpdate;

    private static IMapDisplay? Hud => UIMainController.MapDisplay.IfExists();

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0 when Hud is not null:
                FollowHudButton(static () => Hud?.GetJournalButtonRect(), JournalButtonMask, _journalArrowContainer, _journalFueButtonRect);
                Report(static analytics => analytics.OnIslandFueJournalIconShow());
                break;
            case 1:
                BreakUpdateAction();
                Report(static analytics => analytics.OnIslandFueJournalIconClick());
                if (HasDialog(UIConstants.DIALOG_JOURNAL))
                {
                    Hud?.OpenJournal();
                }

                _quest = DialogManager.Instance.GetDialogByName<JournalDialog>(UIConstants.DIALOG_JOURNAL).IfExists()
                    ?.questsContainer.GetFirstQuestElement();
                if (_quest.Exists() && _quest.goFinishZeroQuest.Get<AnchoredRect>() is { } button)
                {
                    _startUpdate = true;
                    QuestButtonMask?.rectangleRect = button;
                    if (_questArrowContainer.Exists())
                    {
                        _questArrowContainer.SizeDelta = button.Size;
                        _questArrowContainer.SceneObject.SetActive(false);
                        CallLater(() => _questArrowContainer.IfExists()?.SceneObject.SetActive(true), ArrowDelay);
                    }

                    Report(static analytics => analytics.OnIslandFueQuestIconShow());
                }

                break;
        }
    }

    /// <summary>The replica of the quest's button: starts the quest, and the tutorial, its work done, makes way for its scene.</summary>
    public void CompleteQuest()
    {
        _quest.IfExists()?.OnButtonCompleteClick();
        _startUpdate = false;
        Report(static analytics => analytics.OnIslandFueQuestIconClick());
        CloseTutorial();
    }

    protected override void OnTick()
    {
        base.OnTick();
        if (_startUpdate && _questArrowContainer.Exists() && _quest.Exists() && _quest.goFinishZeroQuest.Get<AnchoredRect>() is { } button)
        {
            _questArrowContainer.Position = button.Position;
        }
    }

    private static void Report(Action<IIslandAnalytics> report) => EventManager.Instance.Call(report);
}
