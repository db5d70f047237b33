namespace Ulnavee.Game.Offers.Purchases;

/// <summary>The catalogue of products, by key. It only grows, and the first definition of a key stands.</summary>
public sealed class IAPProductsStorage(IPaymentSystem paymentSystem)
{
    private readonly Dictionary<string, IIapProduct> _products = [];

    public IIapProduct AddProduct(IIapProductData data)
    {
        if (!_products.TryGetValue(data.Key, out var product))
        {
            product = paymentSystem.CreateProductByData(data);
            _products[product.Key] = product;
        }

        return product;
    }

    public IIapProduct? GetItemByProductKey(string key) => _products.GetValueOrDefault(key);

    public IEnumerable<IIapProduct> GetProducts() => _products.Values;
}
