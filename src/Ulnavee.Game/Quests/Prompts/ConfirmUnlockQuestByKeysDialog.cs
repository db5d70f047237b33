using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Quests.Prompts;

/// <summary>Asks before keys pay for a quest that friendies could buy.</summary>
public sealed class ConfirmUnlockQuestByKeysDialog : BaseDialog
{
    public void OnInviteButtonClick()
    {
        OnDeclineButtonClick();
        DialogManager.Instance.OpenInQueue(SocialDialogs.DIALOG_INVITATION_DIALOG);
    }

    /// <summary>The opener expects an answer, and the back key means no.</summary>
    public override void TryCloseWindowByEscapeButton() => OnDeclineButtonClick();
}
