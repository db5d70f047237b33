using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Teams;

namespace Ulnavee.Game.Social.Inbox;

/// <summary>A row of a gift, or a plea, that another player or the game sent.</summary>
public sealed class UIServerRequestItem : UIRequestItem
{
    private const float NOT_INTERACTABLE_ALPHA = 0.5f;

    /// <summary>Turns while the server is asked.</summary>
    [Bind] private SceneObject? waitIcon;

    /// <summary>Dims the row while it waits.</summary>
    [Bind] private CanvasGroup? canvasGroup;

    /// <summary>A gift box for a product without a picture of its own.</summary>
    [Bind] private SceneObject? giftBox;

    /// <summary>The button's word: a plea is answered by sending.</summary>
    [Bind] private Label? takeText;

    private ServerRequestInfo Entry => (ServerRequestInfo)Origin;

    public bool IsWaiting => waitIcon?.ActiveSelf == true;

    protected override void OnOriginSet()
    {
        var entry = Entry;
        NameTextElement?.TextExt(SenderName(entry));
        OperationTextElement.TextExt(OperationText(entry));
        var shown = ShowProduct(entry.Product, entry.isRequest);
        giftBox?.SetActive(!shown);
        giftAmount?.SceneObject.SetActive(shown);
        ShowSender(entry.aid, entry.fbid);
        if (entry.isRequest)
        {
            takeText?.TextExt(Language.Get("SendHearts.Send", Sheet));
        }
    }

    /// <summary>A gift that cannot be used now stays; anything else is taken, once the server agrees.</summary>
    public override void OnButtonClick()
    {
        if (!HasOrigin || IsWaiting)
        {
            return;
        }

        var entry = Entry;
        if (!entry.isRequest && entry.Product is { } product && !product.CanBeUsed())
        {
            return;
        }

        SetInteractable(false);
        entry.Accept(OnAccepted);
    }

    public void ShowNoInternetConnection() => Log.Info("NOT implemented");

    /// <summary>The sender's name, as they wrote it: a name is shown, never read as a key or a format.</summary>
    private static string SenderName(ServerRequestInfo entry) =>
        entry.name.Length > 0 ? entry.name : Language.Get("PlayerNameDefault", "Common");

    private static string OperationText(ServerRequestInfo entry)
    {
        var sender = SenderName(entry);
        if (entry.isRequest)
        {
            return Language.Get("LivesInbox.ItemSendLabel", Sheet);
        }

        if (entry.user == ServerRequestInfo.GameUser)
        {
            return Language.Get("InboxDialog.RewardQuendis", Sheet);
        }

        if (GameManager.Managers.TeamsController?.CurrentTeam is { MemberItems.Count: > 0 } team
            && team.MemberItems.Exists(member => member.Id == entry.user))
        {
            return Language.Format("InboxDialog.TeamSend", Sheet, sender);
        }

        return entry.Product?.Source is LivesSource or InfinityLivesSource
            ? Language.Format("InboxDialog.PlayerSentLife", Sheet, sender)
            : Language.Get("LivesInbox.ItemAcceptLabel", Sheet);
    }

    private void OnAccepted(bool success)
    {
        if (!this.Exists())
        {
            return;
        }

        if (!success)
        {
            SetInteractable(true);
            ShowNoInternetConnection();
            return;
        }

        var entry = Entry;
        if (!entry.isRequest && entry.Product is { } product)
        {
            if (product.Source is RoulettSource spin)
            {
                GameController.Instance.Roulette.AddFreeSpin(spin.RoulettId, RewardSourceType.Default);
                product.Use();
            }
            else
            {
                MessagesManager.Instance.ShowAnimtion(product, product.Use);
            }
        }

        entry.Remove();
        RemoveRow();
    }

    private void SetInteractable(bool interactable)
    {
        canvasGroup?.Interactable = interactable;
        canvasGroup?.Alpha = interactable ? 1 : NOT_INTERACTABLE_ALPHA;
        waitIcon?.SetActive(!interactable);
    }
}
