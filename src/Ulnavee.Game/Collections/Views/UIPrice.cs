using Ulnavee.Game.Economy.Currencies;

namespace Ulnavee.Game.Collections.Views;

/// <summary>A price with its buy button.</summary>
public class UIPrice : Component
{
    private const int NotForSale = -1;

    /// <summary>Shows the currency.</summary>
    public Image icon = null!;

    /// <summary>Shows the amount.</summary>
    public Label priceText = null!;

    /// <summary>Shows the amount instead while the player cannot buy.</summary>
    public Label? priceTextDisabled;

    /// <summary>Hidden when there is no price.</summary>
    public Button button = null!;

    private bool _isInteractable = true;

    public Price? price { get; private set; }

    public void OnOriginSet(Price? newPrice) => Refresh(newPrice);

    public void Refresh(Price? newPrice)
    {
        price = newPrice;
        button.SceneObject.SetActive(price is { value: not NotForSale });
        if (price is { value: not NotForSale })
        {
            icon.Sprite = price.GetIcon();
            priceText.Text = $"{price.value}";
            priceTextDisabled?.Text = priceText.Text;
        }
    }

    public void SetButtonInteractable(bool canBuy)
    {
        if (canBuy == _isInteractable)
        {
            return;
        }

        _isInteractable = canBuy;
        button.Interactable = canBuy;
        priceText.SceneObject.SetActive(canBuy);
        priceTextDisabled?.SceneObject.SetActive(!canBuy);
        Get<SepiaEffectController>()?.SetApplied(!canBuy);
    }
}
