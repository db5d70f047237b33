using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

/// <summary>The inbox's list: products that the game put there, kept in the save, and what the server brought.</summary>
public sealed class RequestsManager : ComponentSingleton<RequestsManager>
{
    public const string PATH_REQUEST_SETTINGS = "RequestsSettings";

    private RequestsSettings? _settings;

    /// <summary>Every entry, in the order they came.</summary>
    public List<RequestInfoData> requests { get; } = [];

    /// <summary>Null until the settings bundle is in.</summary>
    public RequestsSettings? settings => _settings ??=
        AssetBundlesLoader.Existing?.GetBundleAssetByName<RequestsSettings>(Constants.Bundles.Settings, PATH_REQUEST_SETTINGS);

    /// <summary>Puts a product in the inbox, and in the save unless it came from there.</summary>
    public void AddPackRequest(Product? product, bool isAddToSave)
    {
        if (product is null)
        {
            return;
        }

        if (product.ParentProductsPack is null)
        {
            Log.Error(product.Source.Id + " product.ParentProductsPack are null");
            return;
        }

        if (isAddToSave && StorageController.Existing?.SavesData is { } saves)
        {
            saves.RequestData.requests.Add(new SRequest
            {
                productId = product.Source.ProductId,
                productCount = product.Count,
                productItemId = ShopItemProduct.ItemOf(product),
            });
        }

        requests.Add(new PackRequestInfo(product));
        RequestsCountNotify();
    }

    public void RemoveRequest(RequestInfoData? info)
    {
        if (info is null)
        {
            return;
        }

        requests.Remove(info);
        RequestsCountNotify();
    }

    public void AddRequests(IEnumerable<RequestInfoData> list)
    {
        requests.AddRange(list);
        RequestsCountNotify();
    }

    public void RemoveRequests(IEnumerable<RequestInfoData> list)
    {
        foreach (var info in list.ToList())
        {
            requests.Remove(info);
        }

        RequestsCountNotify();
    }

    /// <summary>Takes out what these players sent of one product, and asks the server for the inbox again.</summary>
    public void RemoveRequestFromFriends(string[] to, int typeId)
    {
        requests.RemoveAll(info => info is ServerRequestInfo entry && entry.productId == typeId
            && to.Contains(entry.user.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        MessagesManager.Instance.UpdateMessagesCount(0);
        RequestsCountNotify();
    }

    public void RequestsCountNotify() => UIMainController.Notify(UIEventType.MessagesCounterUpdated, 0);
}
