using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Social.Inbox;

/// <summary>A row of the inbox: who sent it, what it offers, and the one button that takes it.</summary>
public abstract class UIRequestItem : UIObject<RequestInfoData>
{
    protected const string Sheet = "Facebook";

    /// <summary>The sender's picture.</summary>
    [Bind] protected Image? iconImage;

    /// <summary>What the row offers.</summary>
    [Bind] protected Label OperationTextElement = null!;

    /// <summary>Who sent it.</summary>
    [Bind] protected Label? NameTextElement;

    /// <summary>Where the product's picture goes.</summary>
    [Bind] protected Transform? giftIcon;

    /// <summary>How much of it.</summary>
    [Bind] protected Label? giftAmount;

    /// <summary>The list that it is in.</summary>
    public UIInboxContainer? InboxContainer { get; set; }

    public string Operation => OperationTextElement.Text;

    public abstract void OnButtonClick();

    /// <summary>Takes the row out of the list; the last row, or a free spin, closes the inbox.</summary>
    protected void RemoveRow()
    {
        SceneObject.SetActive(false);
        InboxContainer?.Remove(this);
    }

    /// <summary>Shows the product's own picture and its amount; false for a product without one.</summary>
    protected bool ShowProduct(Product? product, bool isRequest = false)
    {
        if (product?.Source.GetUI() is not { } template || giftIcon is null)
        {
            return false;
        }

        var picture = template.SceneObject.Instantiate(giftIcon).Get<UIRewardItem>()!;
        picture.Transform.SetAsLastSibling();
        picture.Transform.LocalScale = Vector3.One;
        picture.textElement.SceneObject.SetActive(false);
        if (product.Source is ShopItemSource { icon: { } icon })
        {
            picture.SetIcon(icon.GetSource());
        }

        giftAmount?.TextExt(product.Source switch
        {
            LivesSource when isRequest => Language.Get("SendHearts.Send", Sheet),
            LivesSource => Language.Get("LivesInbox.Accept", Sheet),
            RoulettSource => Language.Get("OneReelShow.Spin", "Common"),
            _ => product.Source.GetUIText(product.Count),
        });
        return true;
    }

    /// <summary>The sender's picture: the avatar they chose, or their picture on the social network; it arrives late.</summary>
    protected void ShowSender(int aid, string fbid) => GameManager.Managers.AvatarManager.GetAvatar(
        sprite =>
        {
            if (sprite is not null && iconImage is { } icon && icon.Exists())
            {
                icon.Sprite = sprite;
            }
        },
        aid,
        fbid);
}
