using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Products;

namespace Ulnavee.Game.Social.Inbox;

/// <summary>A row of a product that the game put in the inbox, or of a free spin.</summary>
public sealed class UIGiftRequestItem : UIRequestItem
{
    protected override void OnOriginSet()
    {
        if (Origin.Product is not { } product)
        {
            Origin.Remove();
            SceneObject.SetActive(false);
            return;
        }

        OperationTextElement.TextExt(Language.Get("LivesInbox.ItemAcceptLabel", Sheet));
        ShowProduct(product);
    }

    /// <summary>Grants the product, then takes the row away; a product that cannot be used now stays.</summary>
    public override void OnButtonClick()
    {
        if (!HasOrigin || Origin.Product is not { } product || !product.CanBeUsed())
        {
            return;
        }

        Origin.Remove();
        if (product.Source is ShopItemSource or RoulettSource)
        {
            RemoveRow();
            product.Use();
            return;
        }

        MessagesManager.Instance.ShowAnimtion(product, product.Use);
        RemoveRow();
    }
}
