namespace Ulnavee.Game.Offers.Purchases;

/// <summary>The seller of a product: it hears each step of its purchases and delivers the goods once they are verified.</summary>
public interface IIapProductHandler
{
    void OnProductStatusChanged(IIapProduct product, TXN_RESULT result);

    /// <summary>Grants the goods, records the purchase in the history, and may open dialogs. Once per verified purchase.</summary>
    void OnProductPurchased(IIapProduct product, bool sandbox);
}
