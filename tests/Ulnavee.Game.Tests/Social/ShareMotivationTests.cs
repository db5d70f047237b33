/*
 * Opens the share dialog, leaves it in one of three ways, and checks that it is gone a second
 * later and that another dialog can still open. The string from Ways picks the branch of the
 * switch, so a new way needs a case of its own: text that matches none falls to the default, which
 * closes every dialog.
 */
using Ulnavee.Game.Core;
using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The dialog that asks the player to share a won level: it goes however it is left, and the game goes on.</summary>
public sealed class ShareMotivationTests : GameTest
{
    public ShareMotivationTests() => Tutorials.TutorialsPlayed.MarkAll();

    public static TheoryData<string> Ways => ["the close button", "a shared post", "closing every dialog"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void It_closes_and_the_map_goes_on(string way)
    {
        Game.OpenDialog(SocialDialogs.DIALOG_SHARE_MOTIVATION);
        switch (way)
        {
            case "the close button":
                Game.Tap("ShareMotivationDialog/Panel/Close");
                break;
            case "a shared post":
                SocialController.Instance.OnShare(SocialShareType.LevelCompleted, "", SocialShareResult.Ok);
                break;
            default:
                DialogManager.Instance.CloseAllOpenedDialogs();
                break;
        }

        Game.Advance(1f);
        Assert.False(DialogManager.Instance.IsDialogueOpened(SocialDialogs.DIALOG_SHARE_MOTIVATION));
        // The settings have to open after the share dialog, which would fail if its closing left
        // the dialog manager blocked.
        Game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
        Assert.True(DialogManager.Instance.IsDialogueOpened(CoreDialogs.DIALOG_SETTINGS));
    }
}
