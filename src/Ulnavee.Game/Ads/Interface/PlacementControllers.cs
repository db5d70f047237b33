using Ulnavee.Game.Ads.Events;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Ads.Interface;

/// <summary>The more-lives dialog's video: once it has paid, the dialog closes as accepted.</summary>
public sealed class GetMoreLivesAdsPlacementController : AdvertisingPlacementController
{
    protected override void OnShowSuccess(AdvertisingEventUnit unit)
    {
        if (DialogManager.Instance.GetDialogByName<BaseDialog>(EconomyDialogs.DIALOG_MORE_LIVES) is { IsOpened: true } dialog)
        {
            dialog.CloseWindow(new(PopupCallbackType.Accepted));
        }
    }
}

/// <summary>The level start's video: its boosters become the ones chosen for the level, in place of the player's choice.</summary>
public sealed class PreLevelAdsPlacementController : AdvertisingPlacementController
{
    protected override void OnShowSuccess(AdvertisingEventUnit unit)
    {
        var game = GameController.Instance;
        game.ClearSelectedBoosters();
        foreach (var booster in unit.Product.Rewards.OfType<Booster>())
        {
            game.SelectBooster(booster.BoosterType);
        }

        UIMainController.Notify(UIEventType.BoostersUpdated);
    }
}

/// <summary>The map's window of its placement's video; once it closes the map's button looks again.</summary>
public sealed class AdvertisingDialog : BaseDialog
{
    public const string Id = "AdvertisingDialog";

    public override void Close()
    {
        base.Close();
        UIMainController.Notify(UIEventType.AdsUpdated);
    }
}

/// <summary>The bank's parting offer of a video; it goes at once when its placement has none to show.</summary>
public sealed class WatchAdsDialog : BaseDialog
{
    [Bind] public AdvertisingPlacementController adsController = null!;

    protected override void OnOpen(object?[] param)
    {
        if (!adsController.CanShowAds(withCappedCheck: true))
        {
            CloseImmideatly();
        }
    }
}
