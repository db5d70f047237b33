using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events;

/// <summary>What an event does on arriving at the garden after the player accepted the trip: the display goes, and the event's action runs.</summary>
public sealed class EventRedirectToScene(Action? cutSceneAction, bool isRedirectByIconClick) : ICommand
{
    private const string OfferKey = "Island.Event.Is.Not.Available.On.Scene";

    /// <summary>Offers the trip to the garden, where the action will run.</summary>
    public static void Offer(Action action) => DialogManager.Instance.OpenInQueue(
        CollectionsDialogs.DIALOG_REDIRECT_TO_SCENE,
        null,
        new EventRedirectToScene(action, false),
        Language.Get(OfferKey, Constants.Sheets.Common));

    public void Execute()
    {
        UIMainController.MapDisplay?.HideHUD(UIAnimationMode.Immediate);
        cutSceneAction?.Invoke();
        if (isRedirectByIconClick)
        {
            EventManager.Instance.Call<IIslandAnalytics>(static analytics => analytics.IslandEventIconConfirm());
        }
    }
}
