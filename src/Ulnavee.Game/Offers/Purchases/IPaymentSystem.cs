namespace Ulnavee.Game.Offers.Purchases;

/// <summary>What takes the money under the hub: a store, or the web payments.</summary>
public interface IPaymentSystem
{
    void InitializePaymentSystem(IapController hub);

    bool IsInitialized();

    /// <summary>Starts a purchase; each step comes back through the hub.</summary>
    void BuyProduct(IIapProduct product);

    bool IsRestorePurchasesRequired();

    void RestorePurchases();

    /// <summary>The catalogue's product for a definition, of the kind that this system sells.</summary>
    IIapProduct CreateProductByData(IIapProductData data);
}
