using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy.Mails;

/// <summary>
/// What the two dialogs that show a mail share: its picture, its coins and their flight. First argument: the mail.
/// </summary>
public abstract class MailDialog : BaseDialog
{
    /// <summary>The mail's picture.</summary>
    public Image? mailImage;

    /// <summary>Where the coins fly from.</summary>
    public AnchoredRect startPointOfCoinAnim = null!;

    /// <summary>Shown when the mail holds coins.</summary>
    public SceneObject goCost = null!;

    /// <summary>How many.</summary>
    public Label costTextElement = null!;

    /// <summary>The picture keeps the size that the template gives it.</summary>
    [Bind] private bool _dontUseNativeSize;

    protected CoinsReward? Coins { get; private set; }

    public virtual void SetMail(Mail mail)
    {
        mailImage?.Sprite = mail.Picture;
        if (!_dontUseNativeSize)
        {
            mailImage?.SetNativeSize();
        }

        Coins = mail.GetRewardList().GetCoinsReward();
        goCost.SetActive(Coins is not null);
        costTextElement.SceneObject.SetActive(Coins is not null);
        costTextElement.Text = $"{Coins?.GetAmount()}";
    }

    public override void Close()
    {
        if (IsOpened)
        {
            base.Close();
            RewardAnimController.Instance.KillRewardAnimation();

            // A claim refreshes no counter, and a letter that is put away flies no coins.
            Wallet.ShowCoinBalance();
        }
    }
}
