using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer.LastChance;

/// <summary>
/// A gold offer that opens by itself when its event starts, on the garden only: from the other map it offers the trip there
/// first. Its dialog shows only the items still to be had, each beside its regular price in the collection.
/// </summary>
public sealed class LastChanceEventItem : ChosenGoldOfferEvent
{
    /// <summary>
    /// Queues the dialog and fills it at once, so that its countdown runs while it waits its turn. A dialog that is open or
    /// waiting already is filled, and is not filled twice.
    /// </summary>
    public override void ShowOfferDialog(GoldOffer offer, bool auto)
    {
        var dialogs = DialogManager.Instance;
        if (dialogs.IsDialogueQueued(offer.ViewAsset) || dialogs.IsDialogueOpened(offer.ViewAsset))
        {
            return;
        }

        dialogs.OpenInQueue(offer.ViewAsset, null, this, auto ? 1 : 0);
        if (dialogs.GetDialog<BaseDialog>(offer.ViewAsset) is not IViewGoldOffer view)
        {
            Log.Error($"The last-chance offer {offer.Id} names \"{offer.ViewAsset}\", which is no offer dialog.");
            return;
        }

        new GoldOfferController(offer, view, this, new LastChanceViewBuilder(offer, view, GoldOfferViewContext)).ShowView();
        var prizeShowed = string.Concat(offer.AllProducts.Where(static product => !product.IsConsumed()).Select(static product => product.Name + ","));
        var secondsLeft = GetSecondsLeft();
        EventManager.Instance.Call<ILastChanceAnalytics>(handler => handler.OnLastChanceOfferShowUp(prizeShowed, secondsLeft, auto ? 1 : 0));
    }

    /// <summary>On the garden the offer opens now; elsewhere the player is asked to go there, and a refusal drops it.</summary>
    protected override void OnStartEvent()
    {
        base.OnStartEvent();
        if (ChooseOffer() is not { } offer)
        {
            return;
        }

        if (GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden)
        {
            ShowOfferDialog(offer, true);
        }
        else
        {
            EventRedirectToScene.Offer(() => ShowOfferDialog(offer, true));
        }
    }
}
