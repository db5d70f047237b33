using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Events.IndependenceDay;

/// <summary>One item of the Island Day shop: its picture, its price in lanterns, and whether it is picked or owned.</summary>
public sealed class IndependenceDayCustomization : Component
{
    /// <summary>The collection item that it offers.</summary>
    public string idComponent = "";

    /// <summary>How near the camera comes to a building while it is previewed; 0 keeps the map's zoom.</summary>
    public float zoomValue;

    [Bind] private SceneObject? _selected;
    [Bind] private SceneObject? _default;
    [Bind] private SceneObject? _forPurchase;
    [Bind] private SceneObject? _purchased;
    [Bind] private Label? _priceCount;

    /// <summary>The item's picture, which the collection supplies.</summary>
    [Bind] private Image? _picture;

    public bool IsSelected => _selected?.ActiveSelf == true;

    /// <summary>The item's button: the window tries it on.</summary>
    public void Pick() => SceneObject.GetInParents<IndependenceDayDialog>()?.UpdateSelectedButton(idComponent);

    public void InitElement(List<UIShopElementData> items)
    {
        if (items.Find(item => item.id == idComponent) is not { } item)
        {
            return;
        }

        ShowPicture(GameController.Instance.MagicBox.GetShopElementById(item.id));

        InitPrice(item);
        UpdateAfterPurchase(item);
    }

    /// <summary>
    /// The item's picture lives with its island's art, which is not loaded while the player is on another island: it is
    /// loaded then, and the picture comes when it is.
    /// </summary>
    private void ShowPicture(ShopElement? element)
    {
        if (_picture == null || element is null)
        {
            return;
        }

        if (element.Sprite is { } sprite)
        {
            _picture.Sprite = sprite;
        }
        else if (element.Data.AssetBundleSprite is { bundleName: not "" } picture && AssetBundlesLoader.Existing is { } loader)
        {
            loader.LoadAssetBundle(picture.bundleName, necessaryLoad: false, loaded =>
            {
                if (loaded && _picture.Exists() && picture.GetSource() is { } late)
                {
                    _picture.Sprite = late;
                }
            });
        }
    }

    public void InitPrice(UIShopElementData item)
    {
        var price = item.prices.Count > 0 && item.prices[0].currencyType == SoftCurrencyType.CrossCurrency ? item.prices[0].value : 0;
        _priceCount?.Text = price.ToString();
    }

    public void UpdateAfterPurchase(UIShopElementData item)
    {
        if (GameController.Instance.MagicBox.GetShopElementById(item.id) is { Locked: false })
        {
            DoneAfterPurchase();
        }
    }

    public void DoneAfterPurchase()
    {
        _forPurchase?.SetActive(false);
        _purchased?.SetActive(true);
        DoneAfterRewert();
    }

    public void DoneAfterRewert()
    {
        _selected?.SetActive(false);
        _default?.SetActive(true);
    }

    public void SetStatusElement(bool status) => _selected?.SetActive(status);
}
