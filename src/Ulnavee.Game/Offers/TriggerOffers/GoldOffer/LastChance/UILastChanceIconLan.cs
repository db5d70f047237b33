using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer.LastChance;

/// <summary>The last-chance offer's icon: on the garden it opens the offer; from the other map it offers the trip there first, online only.</summary>
public sealed class UILastChanceIconLan : UISpecialEventIcon
{
    private const string ButtonId = "EventIcon";
    private const string TripKey = "Island.Event.Is.Not.Available.On.Scene";

    public override void OnButtonClick()
    {
        if (GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden)
        {
            base.OnButtonClick();
            return;
        }

        if (!CheckInternet(ButtonId))
        {
            return;
        }

        DialogManager.Instance.OpenInQueue(
            CollectionsDialogs.DIALOG_REDIRECT_TO_SCENE,
            static _ => EventManager.Instance.Call<IIslandAnalytics>(static analytics => analytics.IslandEventIconClose()),
            new EventRedirectToScene(base.OnButtonClick, true),
            Language.Get(TripKey, Constants.Sheets.Common));
    }

    /// <summary>Offline, the player is told so, and the tap does nothing more.</summary>
    public bool CheckInternet(string button_id)
    {
        if (GameServer.Instance.IsOnline() && GameManager.HasInternet)
        {
            return true;
        }

        DialogManager.Instance.GetDialog<BaseDialog>(UIConstants.ISLAND_NO_CONNECTION)?.Open();
        EventManager.Instance.Call<IIslandAnalytics>(analytics => analytics.OnIslandInternetPopUp(UIConstants.WINDOW_UI_ROOT, button_id));
        return false;
    }
}
