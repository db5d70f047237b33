/*
 * Runs the video panel of one open out-of-moves dialog. Show subscribes to the button, the
 * dialog's close and the product; a click then starts the video, and the product answers with
 * success, which pays and resumes the level, or with failure, which hides the panel and opens an
 * error dialog. The subscriptions last until the dialog closes, when OnWindowClose removes them.
 */
using Ulnavee.Game.Ads.Interface;
using Ulnavee.Game.Ads.Placements;
using Ulnavee.Game.Ads.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.Offers.TriggerOffers;

namespace Ulnavee.Game.Ads.OutOfMoves;

/// <summary>Shows the out-of-moves dialog's video, and plays on with its rewards, or says that it failed; until the dialog closes.</summary>
public sealed class OutOfMovesAdvertisingController(OutOfMovesDialog dialog, OutOfMovesAdvertisingView view, IAdvertisingProduct product)
{
    public const string Source = "OutOfMovesAdvertising";

    private readonly OutOfMovesDialog _view = dialog;
    private readonly IAdvertisingProduct _product = product;

    public void Show()
    {
        view.ViewPurchase.OnPurchaseButtonClickEvent += OnPlay;
        _view.OnWindowClose.Add(OnWindowClose);
        view.ViewPurchase.PurchaseButton.Interactable = true;
        view.Show();
        _product.OnShowedSuccesEvent += OnSuccess;
        _product.OnShowedFailedEvent += OnFailed;
        if (_product is RewardedVideoProduct video)
        {
            video.VideoPlacement.OnVideoClosedEvent += OnVideoClosed;
        }
    }

    public void Close() => _view.Close();

    private void OnPlay(IViewPurchase _)
    {
        // The button is disabled before the show, because a placement without a unit reports its
        // failure inside Show itself. The analytics call also comes first, so that the start is
        // reported ahead of the finish.
        view.ViewPurchase.PurchaseButton.Interactable = false;
        EventManager.Instance.Call<IOutOfMovesAdvertisingAnalytics>(handler => handler.OnAdvertisingShow(_product, Source));
        _product.Show();
    }

    /// <summary>
    /// A video closed: the button comes back and the next video loads; a reward that comes after the close still pays.
    /// </summary>
    private void OnVideoClosed(IRewardedVideoPlacement _)
    {
        view.ViewPurchase.PurchaseButton.Interactable = true;
        _product.Cache();
    }

    private void OnSuccess()
    {
        if (SessionAssistant.logic is { } logic)
        {
            logic.FailsCount = 0;
        }

        // The rewards are granted before the dialog plays on, so that the moves or boosters are
        // there when the level resumes.
        _product.TakeReward();
        _product.Cache();
        _view.PlayOnAfterOffer();
        EventManager.Instance.Call<IOutOfMovesAdvertisingAnalytics>(handler => handler.OnAdvertisingShowSuccess(_product, Source));
    }

    private void OnFailed()
    {
        _product.Cache();
        view.Hide();
        EventManager.Instance.Call<IOutOfMovesAdvertisingAnalytics>(handler => handler.OnAdvertisingShowFailed(_product, Source));
        AdErrorDialog.Open();
    }

    /// <summary>
    /// Undoes each subscription made in Show. The event keeps its products from one dialog to the
    /// next, so a handler left behind would pay the reward a second time when the next dialog's
    /// video succeeds.
    /// </summary>
    private void OnWindowClose()
    {
        view.ViewPurchase.OnPurchaseButtonClickEvent -= OnPlay;
        _view.OnWindowClose.Remove(OnWindowClose);
        _product.OnShowedSuccesEvent -= OnSuccess;
        _product.OnShowedFailedEvent -= OnFailed;
        if (_product is RewardedVideoProduct video)
        {
            video.VideoPlacement.OnVideoClosedEvent -= OnVideoClosed;
        }
    }
}
