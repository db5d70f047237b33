/*
 * Plays the map's social tutorials by tapping named elements, and checks which windows open, where
 * holes, arrows and texts lie, and when a tutorial ends. The constructor marks the tutorials as
 * played, so a test brings back just its own: by clearing that tutorial's flag and triggering it,
 * or by opening the tutorial dialog with a name. Dialog and Hud are looked up afresh on each read,
 * which lets the waits see a tutorial come and go. Steps within a test depend on their order,
 * because taps move the tutorial to the stage that the following lines expect.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Social;
using Ulnavee.Game.Social.Tutorials;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tests.Social;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>The map tutorials of the rating, the friends' currency and the referral invitation, played by taps.</summary>
public sealed class FriendsTutorialTests : GameTest
{
    /// <summary>
    /// Marking the tutorials as played lets a test clear a single flag and meet that tutorial
    /// alone. The level is set before UpdateElements, so the refreshed display is the one for level
    /// 25, and the second of game time comes before a test measures any button.
    /// </summary>
    public FriendsTutorialTests()
    {
        TutorialsPlayed.MarkAll();
        OpeningTutorial.Leave(Game);
        Progress.Match3Level = 25;
        UIMainController.MapDisplay!.UpdateElements();
        Game.Advance(1f);
    }

    /// <summary>
    /// Null while no tutorial is open, which is how the tests recognise that one has ended.
    /// </summary>
    private static GameFUEDialog? Dialog => Dialogs.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE);

    private static IMapDisplay Hud => UIMainController.MapDisplay!;

    /// <summary>
    /// Follows the stages in order: S0 at the statistics button, two notes over the statistics, S3
    /// at the shop button, a text over the shop, and S5 at the teams button. The restart at the end
    /// proves that the tutorial does not come back.
    /// </summary>
    [Fact]
    public void The_rating_tutorial_leads_from_the_statistics_button_through_the_avatar_shop_to_the_teams_button_once()
    {
        Progress.RemoveFUEFlags(FUEFlags.RatingStatistics);
        Hud.UpdateElements();
        Game.WaitUntil(() => Dialog?.CurrentFUEObject is UIFUEStatistics, 10, "the rating tutorial");
        // The flag is already set while the first stage is still up, so the tutorial counts as
        // seen from its opening and not from its end.
        Assert.True(Progress.IsFueFlags(FUEFlags.RatingStatistics));
        Game.Advance(1f);
        Game.Screenshot(ShotPath("tutorials-rating-button.png"));
        var statisticsButton = Hud.GetStatisticsButtonRect()!;
        AssertPointsAt("S0", statisticsButton);
        var arrow = Area(Game.Find("GameFUEDialog/S0/Arrow")!);
        // The arrow may reach at most 4 units into the button from the right: with the button's
        // right edge at 100, an arrow starting at 96 passes and one at 95 fails. Their centres
        // must also be less than 4 units apart in height.
        Assert.True(arrow.X >= Area(statisticsButton.SceneObject).XMax - 4 && Math.Abs(arrow.Center.Y - Area(statisticsButton.SceneObject).Center.Y) < 4,
            $"the arrow at {arrow} stands beside the button at {Area(statisticsButton.SceneObject)}");

        // The tap on the button in the hole opens the statistics, as the tutorial's.
        Game.Tap("GameFUEDialog/S0/Replica");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(SocialDialogs.DIALOG_RATING_STATISTICS));
        var statistics = Dialogs.GetDialogByName<StatisticsDialog>(SocialDialogs.DIALOG_RATING_STATISTICS)!;
        // Tells a window that the tutorial opened from one opened by an ordinary tap.
        Assert.True(statistics.IsAuto);
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-rating-statistics.png"));
        // One tap for each of the two notes, S1 and S2; after the second the tutorial stands at
        // S3.
        Game.Tap("GameFUEDialog/TextPanel");
        Game.Tap("GameFUEDialog/TextPanel");

        // The avatar shop's button, and its tap opens the shop.
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-rating-shop-button.png"));
        AssertPointsAt("S3", statistics.GetShopButtonRectTransform());
        Game.Tap("GameFUEDialog/S3/Replica");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(SocialDialogs.DIALOG_AVATAR_SHOP));
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-rating-avatar-shop.png"));

        // Last the teams button, with the shop and the statistics closed.
        Game.Tap("GameFUEDialog/TextPanel");
        // A single tap on the text has to close both windows, since the teams button is on the
        // display behind them.
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(SocialDialogs.DIALOG_AVATAR_SHOP) && !Dialogs.IsDialogueOpened(SocialDialogs.DIALOG_RATING_STATISTICS));
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-rating-teams.png"));
        AssertPointsAt("S5", Hud.GetTeamsButtonRect()!);
        Game.Tap("GameFUEDialog/S5/Replica");
        Game.WaitUntil(() => Dialog == null, 5, "the tutorial to end");

        Restart();
        Game.Advance(2f);
        Assert.Null(Dialog);
    }

    /// <summary>The two notes over the statistics leave its title, the player's picture, rating and avatars button, and the list's first rows in sight.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_notes_over_the_statistics_leave_its_title_and_the_player_s_rating_in_sight(int width, int height)
    {
        Game.Resize(width, height);
        Progress.RemoveFUEFlags(FUEFlags.RatingStatistics);
        Hud.UpdateElements();
        Game.WaitUntil(() => Dialog?.CurrentFUEObject is UIFUEStatistics, 10, "the rating tutorial");
        Game.Advance(1f);
        Game.Tap("GameFUEDialog/S0/Replica");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(SocialDialogs.DIALOG_RATING_STATISTICS));
        // Taking the bounds from the dialog itself keeps the check valid for both screen sizes.
        var screen = Area(Game.Find("GameFUEDialog")!);
        // The names must stay in stage order, because the tap that ends each pass brings up the
        // note that the next pass checks.
        foreach (var note in new[] { "S1", "S2" })
        {
            Game.Advance(0.6f);
            Assert.True(Game.Find($"GameFUEDialog/{note}") is { ActiveInTree: true }, $"{note} is not up");
            var bubble = Area(Game.Find("GameFUEDialog/TextPanel/Bubble/Card")!);
            var pointer = Area(Game.Find("GameFUEDialog/TextPanel/Bubble/Pointer")!);
            Assert.True(bubble.YMin >= screen.YMin && bubble.YMax <= screen.YMax, $"the note {note} at {bubble} leaves the screen {screen}");
            // The rows have no fixed path to look up, so the first one is taken as the first child
            // of the scrolled content.
            var firstRow = Game.Find($"{SocialDialogs.DIALOG_RATING_STATISTICS}/Panel/Lines/Viewport/Content")!.Transform.GetChild(0).SceneObject;
            var parts = new[] { "Ribbon", "Avatar", "Rating", "Shop" }
                .Select(name => (name, thing: Game.Find($"{SocialDialogs.DIALOG_RATING_STATISTICS}/Panel/{name}")!))
                .Append(("the list's first row", firstRow));
            foreach (var (name, thing) in parts)
            {
                Assert.False(bubble.Overlaps(Area(thing)), $"the note {note} at {bubble} covers the {name} at {Area(thing)}");
            }

            // Set low, it points up at the list above it.
            Assert.True(pointer.YMin >= bubble.YMax - 8, $"the pointer at {pointer} is not on top of the note at {bubble}");
            Game.Tap("GameFUEDialog/TextPanel");
        }
    }

    /// <summary>
    /// Opening the invitation, rather than refreshing the display, is what triggers this tutorial
    /// once its flag is cleared.
    /// </summary>
    [Fact]
    public void The_referral_invitations_tutorial_rings_the_invite_button_whose_tap_shares()
    {
        Progress.RemoveFUEFlags(FUEFlags.ReferralsPart2);
        Dialogs.OpenInQueue(InvitationDialog.Id);
        Game.WaitUntil(() => Dialog?.CurrentFUEObject is UIFUEReferralsPart2, 10, "the invitation's tutorial");
        Assert.True(Progress.IsFueFlags(FUEFlags.ReferralsPart2));
        Game.Advance(0.6f);
        // Leaves the opening text for S1, the stage that has the ring.
        Game.Tap("GameFUEDialog/TextPanel");
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-referrals-invite.png"));

        var button = InvitationDialog.Opened!.inviteUIElement!.Transform.GetChild(0);
        var ring = Area(Game.Find("GameFUEDialog/S1/Hole")!);
        Assert.True(Vector2.Distance(ring.Center, Area(button.SceneObject).Center) < 2, $"the ring at {ring} is not on the button at {Area(button.SceneObject)}");
        Assert.False(Area(Game.Find("GameFUEDialog/TextPanel")!).Overlaps(Area(button.SceneObject)), "the text covers the button");

        // The button in the ring is the real one: the tap shares the link and ends the tutorial.
        Game.Tap(button.SceneObject);
        Game.WaitUntil(() => Dialog == null, 5, "the tutorial to end");
        Game.WaitFor("Alert/Accept");
        // Sharing shows up as a link on the device's clipboard; only the fixed part of it is
        // compared, as what follows the equals sign may differ.
        Assert.Contains("referrals/smart-share?shl=", Device.Clipboard.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the tutorial twice in one session. The first run signs in and the second relies on that
    /// sign-in, so the halves cannot be swapped or split without signing in again.
    /// </summary>
    [Fact]
    public void The_friends_tutorial_signs_in_opens_the_invitation_and_goes_on_once_it_has_closed()
    {
        Dialogs.Open(TutorialsDialogs.DIALOG_GAME_FUE, null, "vq_frendies");
        // There is no wait before this check: the stage object must exist as soon as Open returns.
        var tutorial = Assert.IsType<UIFUEFrendies>(Dialog?.CurrentFUEObject);
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-friends-counter.png"));
        var counter = Hud.friendiesIconGO!;
        Assert.True(Vector2.Distance(Area(Game.Find("GameFUEDialog/S0/Hole")!).Center, Area(counter).Center) < 2);

        Game.Tap("GameFUEDialog/S0/Overlay");
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-friends-sign-in.png"));
        Game.Tap("FacebookSignInDialog/Panel/Login");
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-friends-sign-in-page.png"));
        Game.Tap("SocialLoginDialog/Panel/NamePage/Name");
        Game.Type("Ana");
        Game.Tap("SocialLoginDialog/Panel/NamePage/Next");
        Game.Tap("SocialLoginDialog/Panel/AllowPage/Allow");
        Game.WaitUntil(() => SocialController.Instance.FriendsPlatform.IsLoggedIn());

        // The first sign-in pays its reward and says so; with the reward paid, the tutorial waits for a tap on its text.
        Game.Tap("RewardReceivedDialog/Panel/Continue");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(EconomyDialogs.DIALOG_REWARD_RECEIVED), 10, "the coins to land");
        Game.Advance(0.6f);
        // Stages count from zero, so 1 is the second stage: signing in alone neither moves the
        // tutorial on from it nor opens the invitation.
        Assert.Equal(1, tutorial.StageIndex);
        Assert.False(Dialogs.IsDialogueOpened(InvitationDialog.Id));
        Game.Tap("GameFUEDialog/TextPanel");
        Game.Tap("GameFUEDialog/S2/Overlay");
        Game.WaitUntil(() => Dialog == null);

        // Signed in already, the next one opens the invitation at once, and goes on when it has closed.

        Dialogs.Open(TutorialsDialogs.DIALOG_GAME_FUE, null, "vq_frendies");
        tutorial = Assert.IsType<UIFUEFrendies>(Dialog?.CurrentFUEObject);
        Game.Tap("GameFUEDialog/S0/Overlay");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(InvitationDialog.Id), 10, "the invitation");
        Game.Advance(0.6f);
        Game.Screenshot(ShotPath("tutorials-friends-invitation.png"));
        // The stage holds at 1 for as long as the invitation is open; closing it, with no tap on
        // the tutorial, is what leads to stage 2.
        Assert.Equal(1, tutorial.StageIndex);
        Game.Invitation.Close();
        Game.WaitUntil(() => tutorial.StageIndex == 2, 5, "the last stage");
        Game.Tap("GameFUEDialog/S2/Overlay");
        Game.WaitUntil(() => Dialog == null);
    }

    /// <summary>
    /// Declining happens on the permission page, after a name has been given, so the login dialog
    /// has been walked through to its last choice and still leaves the player signed out.
    /// </summary>
    [Fact]
    public void The_friends_tutorial_whose_sign_in_is_declined_goes_on_without_opening_anything()
    {
        Dialogs.Open(TutorialsDialogs.DIALOG_GAME_FUE, null, "vq_frendies_part2");
        var tutorial = Assert.IsType<UIFUEFrendiesPart2>(Dialog?.CurrentFUEObject);
        Game.Tap("GameFUEDialog/S0/Overlay");
        Game.Tap("FacebookSignInDialog/Panel/Login");
        Game.Tap("SocialLoginDialog/Panel/NamePage/Name");
        Game.Type("Ana");
        Game.Tap("SocialLoginDialog/Panel/NamePage/Next");
        Game.Tap("SocialLoginDialog/Panel/AllowPage/Cancel");
        Game.WaitUntil(() => tutorial.StageIndex == 2, 5, "the third stage");
        // The extra second gives an invitation that opens late the time to appear, so the check
        // below does not pass too early.
        Game.Advance(1f);
        Assert.False(Dialogs.IsDialogueOpened(InvitationDialog.Id));
        Assert.False(SocialController.Instance.FriendsPlatform.IsLoggedIn());

        // It waits for the friends who may be invited, and goes on when they come.
        Assert.Equal(2, tutorial.StageIndex);
        // The tutorial polls this flag and uses it up: within a tenth of a second it moves from
        // stage 2 to 3 and sets the flag back to false.
        SocialController.Instance.FriendsPlatform.canFrendiesFueCheckWindows = true;
        Game.Advance(0.1f);
        Assert.Equal(3, tutorial.StageIndex);
        Assert.False(SocialController.Instance.FriendsPlatform.canFrendiesFueCheckWindows);
    }

    /// <summary>
    /// Works only for things laid out with an AnchoredRect; the cast throws for any other
    /// transform.
    /// </summary>
    private static Rect Area(SceneObject thing) => ((AnchoredRect)thing.Transform).WorldRect;

    /// <summary>The stage's hole lies on the target, and its text stays clear of it.</summary>
    private void AssertPointsAt(string stage, AnchoredRect target)
    {
        // Compares identity, not position: the mask must hold the target's own rectangle, so a
        // different element lying at the same place would fail.
        Assert.Same(target, Game.Find($"GameFUEDialog/{stage}")!.Get<FUERectangleMask>()!.rectangleRect);
        Assert.False(Area(Game.Find("GameFUEDialog/TextPanel")!).Overlaps(Area(target.SceneObject)), $"the text of {stage} covers its button");
        var arrow = Area(Game.Find($"GameFUEDialog/{stage}/Arrow")!);
        Assert.False(Area(Game.Find("GameFUEDialog/TextPanel")!).Overlaps(arrow), $"the text of {stage} covers its arrow");
    }
}
