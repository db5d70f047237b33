using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Social;
using Ulnavee.Game.Social.Tutorials;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>A player's saved game from before the referral programme meets its tutorials on the map, by taps.</summary>
public sealed class ShippedSaveTutorialTests
{
    private static GameFUEDialog? Tutorial => DialogManager.Instance.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE);

    private static string Words => Tutorial is { textPanel.SceneObject.ActiveInTree: true } tutorial ? tutorial.textElement?.PlainText ?? "" : "";

    private static Rect Area(SceneObject thing) => ((AnchoredRect)thing.Transform).WorldRect;

    [Theory]
    [InlineData("middle")]
    [InlineData("late")]
    public void The_referral_tutorial_leaves_nothing_over_the_map_and_rings_Invite_in_the_invitation(string from)
    {
        using var game = new HeadlessGame(MonkeyStarts.Options(from, seed: 1));
        game.BootToMap();
        game.WaitUntil(() => Tutorial?.CurrentFUEObject is UIFUEReferrals, 10, "the referral tutorial");
        game.Advance(0.6f);
        Assert.Equal("Invite friends to Ulnavee and you both get a gift.", Words);
        // The player taps the friends' icon in its ring.
        Assert.True(Vector2.Distance(Area(game.Find("GameFUEDialog/S0/Hole")!).Center, Area(UIMainController.MapDisplay!.friendiesIconGO!).Center) < 2);
        game.Tap("GameFUEDialog/S0/Hole");

        // Frame by frame until the invitation's tutorial is up: no words stand over a map with no invitation on it.
        game.WaitUntil(() =>
        {
            Assert.False(Words.Length > 0 && InvitationDialog.Opened is null, $"\"{Words}\" stands over the map with no invitation");
            return Tutorial?.CurrentFUEObject is UIFUEReferralsPart2;
        }, 20, "the invitation's tutorial");
        game.Advance(0.6f);
        game.Tap("GameFUEDialog/TextPanel");
        game.Advance(0.6f);
        Assert.Equal("Tap Invite to share your link with friends.", Words);
        var button = InvitationDialog.Opened!.inviteUIElement!.Transform.GetChild(0).SceneObject;
        Assert.True(Vector2.Distance(Area(game.Find("GameFUEDialog/S1/Hole")!).Center, Area(button).Center) < 2, "the ring is not on Invite");

        // The tap on Invite shares the link and ends the tutorial; the invitation is the player's again.
        game.Tap(button);
        game.WaitUntil(() => Tutorial == null, 5, "the tutorial to end");
        game.WaitFor("Alert/Accept");
        Assert.Contains("smart-share", Device.Clipboard.Text, StringComparison.Ordinal);
        game.Tap("Alert/Accept");
        game.WaitUntil(() => game.CanTap("InvitationDialog/Panel/Close"), 5, "the invitation's close button");
        game.Tap("InvitationDialog/Panel/Close");
        game.WaitUntil(() => InvitationDialog.Opened is null, 5, "the invitation to close");
        Assert.True(StorageController.Instance.Progress.IsFueFlags(FUEFlags.ReferralsPart1 | FUEFlags.ReferralsPart2));
    }
}
