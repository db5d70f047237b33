using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Social;

/// <summary>An entry of the inbox: a product to collect, from the game or from another player.</summary>
public abstract class RequestInfoData : IInboxRequest
{
    private static int _lastId;

    protected RequestInfoData(Product? product) => Product = product;

    /// <summary>What it offers; a server entry whose product the game does not know offers nothing.</summary>
    public Product? Product { get; protected set; }

    /// <summary>Tells entries apart in the inbox's list, which never merges two.</summary>
    public int Id { get; } = ++_lastId;

    public bool IsRouletteProduct => Product?.Source is RoulettSource;

    /// <summary>Takes it out of the inbox.</summary>
    public abstract void Remove();
}

/// <summary>A product that the game itself put in the inbox; it is saved until collected.</summary>
public sealed class PackRequestInfo(Product product) : RequestInfoData(product)
{
    /// <summary>
    /// Takes one saved record of this very product with it: the same number, count and, for an item of the collection, item.
    /// </summary>
    public override void Remove()
    {
        if (StorageController.Existing?.SavesData is { } saves && Product is { } product)
        {
            var item = ShopItemProduct.ItemOf(product);
            var index = saves.RequestData.requests.FindIndex(record => record.productId == product.Source.ProductId
                && record.productCount == product.Count && (item is null || record.productItemId == item));
            if (index >= 0)
            {
                saves.RequestData.requests.RemoveAt(index);
            }
        }

        RequestsManager.Instance.RemoveRequest(this);
    }
}
