using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Economy.Mails;

/// <summary>The mailbox's button on the map.</summary>
public sealed class UIMailNotificationElement : Component
{
    /// <summary>The mail's icon.</summary>
    public Image mainImage = null!;

    /// <summary>Opens the mail.</summary>
    public Button button = null!;

    /// <summary>How many mails wait.</summary>
    public Label mailCountT = null!;

    /// <summary>The badge behind the number, hidden with it.</summary>
    [Bind] private SceneObject? _badge;

    private Mail? _mail;

    public void SetMail(Mail mail)
    {
        _mail = mail;
        if (mail.IconName != "")
        {
            mainImage.Sprite = AssetBundlesLoader.Instance.GetBundleAssetByName<Sprite>(Constants.Bundles.UI, mail.IconName);
            mainImage.SetNativeSize();
        }
    }

    public void SetMailCount(int count)
    {
        (_badge ?? mailCountT.SceneObject).SetActive(count > 1);
        mailCountT.Text = count.ToString();
    }

    public void OnButtonClick()
    {
        if (_mail is not null)
        {
            GameController.Instance.MailSystem.OpenAndClaim(_mail, instantMail: false);
        }
    }
}
