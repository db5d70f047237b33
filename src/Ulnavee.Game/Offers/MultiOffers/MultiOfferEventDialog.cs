using Ulnavee.Game.Collections;
using Ulnavee.Game.Events;
using Ulnavee.Game.Offers.Views;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Offers.MultiOffers;

/// <summary>
/// The plain window of a multi offer: its packs in a row, a bar of the packs bought, the set's extra item and the time
/// left. It closes once the set is complete; every pack, and the item, is granted on delivery all the same.
/// Arguments: the event, and optionally the <see cref="UISpecialEventParams"/>.
/// </summary>
public sealed class MultiOfferEventDialog : MultiOfferWindow
{
    [Bind] private ProgressBarView _progressBar = null!;

    [Bind] private Image _extraRewardImage = null!;

    /// <summary>Gets the item's id.</summary>
    [Bind] private FormatTextSetter _extraRewardTextSetter = new();

    protected override void ShowExtraReward(UIShopElementData? item)
    {
        if (item is not null)
        {
            _extraRewardImage.Sprite = item.AssetBundleSprite?.GetSource();
            _extraRewardTextSetter.SetText(item.id);
        }
    }

    public override void UpdateView()
    {
        if (_specialEvent is not { } item)
        {
            return;
        }

        if (!item.IsAvailable())
        {
            Close();
            return;
        }

        _progressBar.UpdateProgress(item.GetTotalPacksPurchased(), item.GetTotalPacks());
        UpdateCoinsCount(StorageController.Instance.Progress.Coins);
    }
}
