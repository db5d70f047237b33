using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>Asks the player to sign in to the social network, for a reward of coins the first time.</summary>
public sealed class FacebookSignInDialog : BaseDialog
{
    private const string TutorialDialog = TutorialsDialogs.DIALOG_GAME_FUE;

    /// <summary>The reward.</summary>
    [Bind] private Label rewardMoneyLabel = null!;

    /// <summary>Whether the dialog's template shows the sign-in button; it always does here.</summary>
    [Bind] private bool needShowButton = true;

    private bool closeFue = true;

    public bool NeedShowButton => needShowButton;

    public void FbLoginButtonAction()
    {
        SocialController.Instance.FriendsPlatform.LoginToFbWithInternetChecking(FbLoginRewardedType.RewardedCoins);
        closeFue = false;
        Close();
    }

    public void ClickCloseButton()
    {
        SocialController.Instance.FriendsPlatform.ClearInternalFbCallBack();
        Close();
    }

    /// <summary>Dismissed, it ends the tutorial that led to it; the sign-in keeps that tutorial open.</summary>
    public override void Close()
    {
        base.Close();
        if (closeFue)
        {
            DialogManager.Instance.FindDialogNotCreate<BaseDialog>(TutorialDialog)?.Close();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        closeFue = true;
        var coins = ResourceManager.GetGameSettings().facebook_login_reward_coins;
        rewardMoneyLabel.TextExt(Language.Format("SignIn.Reward", "Facebook", coins));
    }
}
