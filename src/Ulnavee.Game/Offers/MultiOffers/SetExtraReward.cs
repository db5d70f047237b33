using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Rewards;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.MultiOffers;

/// <summary>
/// The still-locked collection item that a whole set of an offer brings: it becomes the player's with the delivery that
/// completes the set, whatever window is open, and the wardrobe shows it once the windows have made way.
/// </summary>
internal static class SetExtraReward
{
    /// <summary>Unlocks the part's item for good; null when there is none left to give.</summary>
    public static UIShopElementData? Grant(CustomizationExtraRewardPart? part)
    {
        if (part is not { CurrentSkin: { } skin } || !part.IsSkinLocked(skin)
            || GameController.Instance.MagicBox.GetShopElementById(skin.id) is not { } element)
        {
            return null;
        }

        element.UnlockElementSilent();
        return skin;
    }

    /// <summary>Opens the wardrobe at a granted item.</summary>
    public static void Show(UIShopElementData skin) =>
        UIMainController.MapDisplay?.OpenWardrobe([GameController.Instance.MagicBox.GetCategoryById(skin.id), skin.id]);
}
