using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Collections;

/// <summary>Asks, on the main map, to confirm a purchase that was started on the other one.</summary>
public sealed class OpenFastPurchasePreviewDialogCommand(ShopElement element, bool buyByCoins) : ICommand
{
    private readonly ShopElement _shEl = element;
    private readonly bool _buyByCoins = buyByCoins;

    public void Execute() => DialogManager.Instance.OpenInQueue(nameof(ConfirmPurchaseDialog), static result =>
    {
        if (result.CallbackType == PopupCallbackType.Accepted)
        {
            DialogManager.Instance.CloseAllOpenedDialogs();
        }
    }, _shEl, _buyByCoins);
}

/// <summary>Previews, on arrival at the main map, an item that was tapped on the other one.</summary>
public sealed class OpenPreviewDialogCommand(string id) : ICommand
{
    private readonly ShopElement? _shEl = GameController.Instance.MagicBox.GetShopElementById(id);

    public void Execute()
    {
        if (_shEl is not { } element)
        {
            return;
        }

        element.BeforePreviewAction = null;
        element.AfterPreviewAction = static _ => UIMainController.MapDisplay?.ShowHUD();
        if (!element.TryCustomizeObject())
        {
            return;
        }

        UIMainController.MapDisplay?.HideHUD(UIAnimationMode.Immediate);
        if (element.Locked)
        {
            var name = element.ElementName;
            EventManager.Instance.Call<IIslandAnalytics>(analytics => analytics.OnIslandCollectionRedirect(name));
        }
    }
}

/// <summary>Opens the wardrobe on an item once the map has loaded.</summary>
public sealed class OpenShopCommand(string id, string category) : ICommand
{
    private readonly string _category = category;
    private readonly string _id = id;

    public void Execute()
    {
        UIMainController.MapDisplay?.HideHUD(UIAnimationMode.Immediate);
        DialogManager.Instance.Open(nameof(WardrobeDialog), null, _category, _id);
    }
}
