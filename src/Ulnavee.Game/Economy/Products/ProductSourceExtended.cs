using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Economy.Products;

/// <summary>What a product is: how to grant a count of it, how to show it, and how much of it the player has.</summary>
public abstract class ProductSourceExtended : Asset
{
    /// <summary>Names it in messages.</summary>
    [Bind] private string m_Id = "";

    /// <summary>The inbox finds and stores it by this number.</summary>
    [Bind] private int m_ProductId;

    /// <summary>Its name.</summary>
    [Bind] private string m_ProductName = "";

    /// <summary>Its icon.</summary>
    [Bind] private AssetBundleComponent<UIRewardItem>? m_Prefab;

    public string Id => m_Id;

    public int ProductId => m_ProductId;

    public string ProductName => m_ProductName;

    protected static GameController Game => GameController.Instance;

    /// <summary>The save, once it has been read.</summary>
    protected static SavesData? Save => StorageController.Existing?.SavesData;

    public virtual bool CanBeDone() => true;

    public abstract void DoAction(int count);

    public virtual UIRewardItem? GetUI() => m_Prefab?.GetSource();

    public virtual string GetUIText(int count) => count.ToString();

    public abstract int GetProductBalance();
}
