/*
 * Decides whether the Valentine event has an icon on the map, and draws that icon. VDEventIcon
 * checks the quest, start date, prizes and loaded content, while UIVDIconElement reads the same
 * event item for its badge and points. AddCollectedPointsToSave leaves a level's points in that
 * item, and the next timer update takes them out and flies them into the icon. A tap outside the
 * garden scene goes through a connection check to a redirect dialog.
 */
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Scripts.Nodes;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>The Valentine event's map icon: shown once its quest is complete, until every prize has been taken.</summary>
public sealed class VDEventIcon : IconPart
{
    /// <summary>The quest that must be complete first.</summary>
    [Bind] private CompleteQuestConditionNode? _questCondition;

    public override bool IsIconVisible()
    {
        // Updated first, so that GetState answers from current progress. With no condition bound
        // the comparison with false fails, and the quest does not hold the icon back.
        _questCondition?.Update();
        if (_questCondition?.GetState() == false)
        {
            return false;
        }

        var item = EventItem;
        // A StartDate of zero or less sets no lower limit.
        if (item.StartDate > 0 && DateTimeUtils.GetCurrentTime() < item.StartDate)
        {
            return false;
        }

        // Tracks that are still empty do not count as all received, so a new save keeps its icon.
        if (item is VDEventItem valentine && valentine.IsAllRewardsRecieved())
        {
            return false;
        }

        return item.ServerSettingsLoaded && item.IsBundleLoaded() && !item.IsEventEnd();
    }
}

/// <summary>The Valentine icon's view: the countdown, the multiplier's badge, and the points of a won level flying in.</summary>
public sealed class UIVDIconElement : UISpecialEventIcon
{
    private const float FlyHeight = 0.5f;
    private const string ButtonId = "EventIcon";

    /// <summary>The flying text, with a label among its children.</summary>
    [Bind] private SceneObject? _flyTextPrefab;
    /// <summary>Shown while the multiplier runs.</summary>
    [Bind] private SceneObject? _modificatorView;

    /// <summary>
    /// Null when there is no part or its event is of another type; the badge then stays hidden and
    /// no points fly.
    /// </summary>
    private VDEventItem? Valentine => iconPart?.EventItem as VDEventItem;

    public override void Init(IconPart part)
    {
        base.Init(part);
        _modificatorView?.SetActive(Valentine?.CurrentModificator.IsModificatorActive() == true);
    }

    public override void OnUpdateEvent()
    {
        base.OnUpdateEvent();
        if (this.Exists())
        {
            _modificatorView?.SetActive(Valentine?.CurrentModificator.IsModificatorActive() == true);
        }
    }

    public override void UpdateTimerText()
    {
        base.UpdateTimerText();
        if (Valentine is not { } item)
        {
            return;
        }

        // Taken and zeroed before the checks below, so each gain is shown at most once and is
        // dropped if it cannot fly. With 3 points at multiplier 2 this reads 6 and shows "+6"; the
        // next update reads 0 and stops.
        var added = item.LastAddedScoresIncludeMod;
        (item.LastAddedScores, item.LastAddedScoresIncludeMod) = (0, 0);
        if (added < 1 || _flyTextPrefab == null || RewardAnimController.Existing is not { } flights)
        {
            return;
        }

        // The number is written into the template itself, so this must come before the flight that
        // spawns from it.
        if (_flyTextPrefab.GetInChildren<Label>() is { } label)
        {
            label.Text = string.Format("{0}{1}", "+", added);
        }

        // The game's own points flight: the "+N" rises from above the icon, swells and settles into it.
        var rect = AnchoredRect.WorldRect;
        flights.PlayRewardAnimation(new UIFlyingAnimParams
        {
            startPoint = Transform.Position + (Vector3.Up * FlyHeight),
            endPoint = Transform.Position,
            startWorldRect = rect,
            endWorldRect = rect,
            flyingAnimType = FlyingElementAnimType.tPointsAdded,
            spawnTemplate = _flyTextPrefab,
        });
    }

    public override void OnButtonClick()
    {
        if (GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden)
        {
            base.OnButtonClick();
            return;
        }

        // CheckInternet has already told the player why, so nothing more is shown here.
        if (!CheckInternet(ButtonId))
        {
            return;
        }

        // The normal click is handed over as a callback, not run here.
        DialogManager.Instance.OpenInQueue(
            CollectionsDialogs.DIALOG_REDIRECT_TO_SCENE,
            _ => EventManager.Instance.Call<IIslandAnalytics>(static analytics => analytics.IslandEventIconClose()),
            new EventRedirectToScene(base.OnButtonClick, true),
            Language.Get("Island.Event.Is.Not.Available.On.Scene", Constants.Sheets.Common));
    }

    private static bool CheckInternet(string buttonId)
    {
        if (GameServer.Instance.IsOnline() && Device.Network.IsReachable)
        {
            return true;
        }

        DialogManager.Instance.Open(UIConstants.ISLAND_NO_CONNECTION, null);
        EventManager.Instance.Call<IIslandAnalytics>(analytics => analytics.OnIslandInternetPopUp(UIConstants.WINDOW_UI_ROOT, buttonId));
        return false;
    }
}
