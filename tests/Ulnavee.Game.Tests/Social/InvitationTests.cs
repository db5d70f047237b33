/*
 * Plays the invitation dialog against the referral server: the gifts for a friend's progress, the
 * friends tab, the shared links and the tutorial that leads there. The constructor brings the
 * player to a level where the programme shows and creates a ReferralPeer with 12 points who came
 * by the player's invitation. Tapping a step's gift asks the server, which pays and leads to
 * ReferralsRewardDialog; that box must be opened and gone before the steps are read again. The two
 * tutorial tests first take back the flags that the constructor set, so that the tutorial becomes
 * due.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Social.Tutorials;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Analytics;
using Ulnavee.Game.Tests.Tutorials;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The invitation dialog against the real referral server, with another player who came by the player's invitation.</summary>
public sealed class InvitationTests : GameTest, IDisposable
{
    private readonly ReferralPeer _friend;

    public InvitationTests()
    {
        TutorialsPlayed.MarkAll();
        OpeningTutorial.Leave(Game);

        // The programme shows from the eighth level on.
        Progress.Match3Level = 10;
        // The map has already been laid out, so it must be told to look at the new level before
        // the friends' button can be tapped.
        UIMainController.MapDisplay!.UpdateElements();
        _friend = new ReferralPeer(Game);
        _friend.BecomeReferralOf(GameServer.Instance.GetActualId);
        // Twelve points reach the first two steps but not the third; the second stands at a score
        // of 10.
        _friend.Report("Marisol", points: 12);
    }

    [Fact]
    public void A_step_that_the_friend_has_reached_pays_once_however_often_it_is_tapped()
    {
        var coins = Wallet.Currencies.GetCurrency(CrossCurrency.Coins);
        var dialog = Game.Invitation.OpenFromMap();
        Assert.Equal("Marisol", dialog.NameOf(_friend.Id));
        Assert.True(dialog.OffersInvite);
        // The friend's 12 points make steps 1 and 2 ready and leave step 3 closed.
        Assert.Equal((true, true, false), (dialog.CanCollect(_friend.Id, 1), dialog.CanCollect(_friend.Id, 2), dialog.CanCollect(_friend.Id, 3)));

        var takes = 0;
        // Counts the requests that take the step at score 10. It is attached before the taps so
        // that none is missed, and a call without a body adds nothing.
        Game.Network.Sent += call => takes += call.Url.EndsWith("/referral.take", StringComparison.Ordinal) && call.Body is { } body
            && System.Text.Encoding.UTF8.GetString(body).Contains("\"score\":10", StringComparison.Ordinal) ? 1 : 0;
        // The taps come before the server's answer, while the gift still looks ready, so the
        // dialog itself must hold back the repeats.
        dialog.HammerStep(_friend.Id, 2, taps: 3);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("ReferralsRewardDialog"), 10, "the gift box");

        Assert.Equal(1, takes);

        // The first step, passed on the way and not collected, is paid with the second: 100 and 250 coins.
        Assert.Equal(coins + 350, Wallet.Currencies.GetCurrency(CrossCurrency.Coins));
        // The server keeps the score of the step taken, 10, and not its number, 2.
        Assert.Equal(10, (int)_friend.Me()!["taken_score"]!);
        Game.Tap("ReferralsRewardDialog/Panel/Open");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("ReferralsRewardDialog"), 10, "the gifts to fly");
        Assert.Equal((false, false), (dialog.CanCollect(_friend.Id, 1), dialog.CanCollect(_friend.Id, 2)));
        // The coins were paid before the box was opened; opening it only shows the gifts and must
        // not pay again.
        Assert.Equal(coins + 350, Wallet.Currencies.GetCurrency(CrossCurrency.Coins));
    }

    [Fact]
    public void Steps_taken_in_order_each_pay_their_own_rewards_once()
    {
        var coins = Wallet.Currencies.GetCurrency(CrossCurrency.Coins);
        var dialog = Game.Invitation.OpenFromMap();
        dialog.TapStep(_friend.Id, 1);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("ReferralsRewardDialog"), 10, "the first gift box");
        // Step 1 alone pays 100 and leaves step 2 ready.
        Assert.Equal(coins + 100, Wallet.Currencies.GetCurrency(CrossCurrency.Coins));
        Game.Tap("ReferralsRewardDialog/Panel/Open");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("ReferralsRewardDialog"), 10, "the first gifts to fly");

        Assert.Equal((false, true), (dialog.CanCollect(_friend.Id, 1), dialog.CanCollect(_friend.Id, 2)));
        dialog.TapStep(_friend.Id, 2);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("ReferralsRewardDialog"), 10, "the second gift box");
        // The second step adds only its own 250 to the 100 already paid; the first is not paid
        // again with it.
        Assert.Equal(coins + 350, Wallet.Currencies.GetCurrency(CrossCurrency.Coins));
        Assert.Equal(10, (int)_friend.Me()!["taken_score"]!);
    }

    [Fact]
    public void The_window_reports_its_opening_a_gift_taken_from_a_friend_and_its_closing()
    {
        // Drops what the set-up has written, so that the records read below begin with this
        // opening.
        JournalReading.Clear();
        var dialog = Game.Invitation.OpenFromMap();
        dialog.TapStep(_friend.Id, 2);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("ReferralsRewardDialog"), 10, "the gift box");
        // Read once the box is up, when the gift is already paid, because the report is expected
        // to carry the balance after the payment.
        var coins = Wallet.Currencies.GetCurrency(CrossCurrency.Coins);
        Game.Tap("ReferralsRewardDialog/Panel/Open");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("ReferralsRewardDialog"), 10, "the gifts to fly");
        dialog.Close();

        var window = JournalReading.All("FriendsWindow").Select(static record => ((string)record["ActionId"]!, (int)record["CurrentFriendsAmount"]!)).ToList();
        // Only the first four records are compared, in their order; the 1 in each is the number of
        // friends, the one referral.
        Assert.Equal([("open", 1), ("open_highlighted", 1), ("get_reward", 1), ("close", 1)], window.Take(4));
        var gift = Assert.Single(JournalReading.All("FriendsAction"));
        // LevelId holds the step's score, 10, and the balance includes the gift.
        Assert.Equal(("get_reward", _friend.Id, 10, coins), ((string)gift["ActionId"]!, (string)gift["FriendUserId"]!, (int)gift["LevelId"]!, (int)gift["Balance1"]!));
    }

    [Fact]
    public void A_friends_life_waits_on_a_green_take_button_which_greys_once_it_is_taken()
    {
        using var tobiah = new SocialFriend(Game, "Tobiah");
        tobiah.BefriendThePlayer();
        tobiah.SendALife();
        // Two short of full, so there is room for the life, and a second one paid by mistake would
        // miss the count awaited below.
        Progress.Hearts = Controller.Settings.maxHearts - 2;
        // Time for the periodic check to fetch the life before the dialog is opened.
        Game.Advance(22f);

        var dialog = Game.Invitation.OpenFromMap();
        dialog.ShowFriend(tobiah.Id);
        var assets = GameManager.Managers.AssetManager!;
        // The face is compared with the sprite the asset manager gives for green, so the colour is
        // checked without reading pixels.
        Assert.Equal((true, assets.GetButtonSprite(ButtonColor.GREEN)), (dialog.TakeButtonOf(tobiah.Id).Tappable, dialog.TakeButtonOf(tobiah.Id).Face));
        Assert.Contains("1", dialog.TakeButtonOf(tobiah.Id).Text, StringComparison.Ordinal);

        dialog.TakeFrom(tobiah.Id);
        Game.WaitUntil(() => Progress.Hearts == Controller.Settings.maxHearts - 1, 10, "the friend's life");
        var taken = dialog.TakeButtonOf(tobiah.Id);
        Assert.Equal((false, assets.GetButtonSprite(ButtonColor.GRAY)), (taken.Tappable, taken.Face));
        // The number on the button falls from 1 to 0 with the life taken.
        Assert.Contains("0", taken.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_referral_is_marked_seen_once_and_the_next_opening_shows_the_step_collected()
    {
        var dialog = Game.Invitation.OpenFromMap();
        // Opening the dialog has collected nothing: the record reads -1, where taking the second
        // step makes it 10.
        Assert.Equal(-1, (int)_friend.Me()!["taken_score"]!);
        dialog.TapStep(_friend.Id, 2);
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("ReferralsRewardDialog"), 10, "the gift box");
        Game.Tap("ReferralsRewardDialog/Panel/Open");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("ReferralsRewardDialog"), 10, "the gifts to fly");
        dialog.Close();
        Assert.Empty(OpenDialogs);

        // A fresh opening must show the step as collected from what was kept, not from the state
        // of the closed window.
        dialog = Game.Invitation.OpenFromMap();
        Assert.False(dialog.CanCollect(_friend.Id, 2));
        // CanCollect looks only at the ready mark, so the tap is checked apart: a gift could lose
        // its mark and still answer.
        Assert.False(Game.CanTap($"{InvitationDialog.Id}/Panel/InvitePage/List/Viewport/Content/Referral{_friend.Id}/Steps/Step2/Gift"));
    }

    [Fact]
    public void A_new_referral_becomes_a_friend_and_brings_one_of_the_friends_currency_once()
    {
        var before = Wallet.Currencies.GetCurrency(CrossCurrency.Frendies);
        var dialog = Game.Invitation.OpenFromMap();
        // The credit comes from opening the dialog, without a tap on the friend.
        Game.WaitUntil(() => Wallet.Currencies.GetCurrency(CrossCurrency.Frendies) == before + 1, 10, "the new friend's credit");
        dialog.Close();

        var refreshed = false;
        // The answer counts only if it lists exactly one friend and that friend is the referral;
        // an empty or missing answer leaves the flag false and the wait goes on.
        GameController.Instance.Invite.ConnectFriends(answer => refreshed = answer?.friends is [{ } friend] && $"{friend.id}" == _friend.Id);
        Game.WaitUntil(() => refreshed, 10, "the friends, with the referral among them");
        Game.Invitation.OpenFromMap().Close();
        // Thirty more steps after the second opening give a second credit time to arrive, so that
        // the check would catch it.
        Game.Step(30);
        Assert.Equal(before + 1, Wallet.Currencies.GetCurrency(CrossCurrency.Frendies));
    }

    [Fact]
    public void The_copied_link_is_the_shared_one_and_the_share_sheet_says_so()
    {
        GameController.Instance.Invite.OnCopyLinkButtonClicked();
        var copied = Device.Clipboard.Text;
        Assert.StartsWith(Game.Server.Url + "v2/link?tp=0&f=" + GameServer.Instance.GetActualId + "&s=", copied);

        // Cleared so that the link found next can only have come from sharing, not from the copy
        // above.
        Device.Clipboard.Text = "";
        GameController.Instance.Invite.ShareLink();
        Game.WaitFor("Alert/Accept");
        // The shared text may carry words around the link, so it need only contain the copied one.
        Assert.Contains(copied, Device.Clipboard.Text);
    }

    [Fact]
    public void The_invite_row_puts_a_short_link_on_the_clipboard_and_says_so()
    {
        Game.Invitation.OpenFromMap().Invite();
        Game.WaitFor("Alert/Accept");
        var text = Device.Clipboard.Text;
        Assert.StartsWith("Join me on the island in Ulnavee! " + Game.Server.Url + "referrals/smart-share?shl=", text);
        // The alert repeats the whole copied text, words and link.
        Assert.Contains(text, Game.Find("Alert/Panel/Body")!.Get<Label>()!.Text);
        Game.Tap("Alert/Accept");
        Game.Screenshot(ShotPath("shared.png"));
    }

    [Fact]
    public void Without_a_link_nothing_is_shared_and_the_player_is_told()
    {
        var dialog = Game.Invitation.OpenFromMap();
        Device.Clipboard.Text = "";
        // Only the request for the short link times out; null lets the other calls go through. It
        // is set once the dialog is open, so the opening itself is not disturbed.
        Game.Network.Intercept = call => call.Url.EndsWith("/smart-share.generateShortLink", StringComparison.Ordinal) ? HttpAnswer.TimedOut : null;
        dialog.Invite();
        Game.WaitFor("Alert/Accept");
        // The clipboard was emptied before the tap, so an empty one proves that nothing was
        // copied.
        Assert.Equal("", Device.Clipboard.Text);
        Assert.Equal("No connection", Game.Find("Alert/Panel/Ribbon/Title")!.Get<Label>()!.Text);
    }

    [Fact]
    public void The_invitation_of_the_share_settings_carries_the_player_signed()
    {
        new AndroidFacebookSocialSharePlatform().Share(SocialShareType.InviteFriends, "");
        Game.WaitFor("Alert/Accept");
        var link = Device.Clipboard.Text;
        Assert.StartsWith(Game.Server.Url + "v2/link?tp=0&f=" + GameServer.Instance.GetActualId + "&s=", link);

        // Reads the link back as the invited player's game would on arriving by it.
        DeepLinkAPI.referrer = link;
        Assert.Equal(GameServer.Instance.GetActualId, DeepLinkAPI.GetParamFromLink("f", checkSignature: true));
        // Puts a 9 before the id, as 42 would become 942, and leaves the rest alone; the signature
        // no longer fits and the parameter is refused.
        DeepLinkAPI.referrer = link.Replace("&f=", "&f=9", StringComparison.Ordinal);
        Assert.Null(DeepLinkAPI.GetParamFromLink("f", checkSignature: true));
    }

    [Fact]
    public void On_a_save_due_both_tutorials_the_ratings_waits_until_the_referral_tutorial_and_its_invitation_are_done()
    {
        // With all three flags taken back, both tutorials are due at the same moment and their
        // order has to be decided.
        Progress.RemoveFUEFlags(FUEFlags.ReferralsPart1 | FUEFlags.ReferralsPart2 | FUEFlags.RatingStatistics);
        UIMainController.MapDisplay!.UpdateElements();
        Game.WaitUntil(() => Tutorial() is UIFUEReferrals, 10, "the referral tutorial");
        Game.Advance(0.5f);
        Game.Tap("GameFUEDialog/S0/Overlay");

        // The invitation that the tutorial leads to comes next, and its second part over it; then the rating's note.
        var steps = Language.Get("Map.ReferralsSteps", Constants.Sheets.FUE);
        var invite = Language.Get("Map.ReferralsInvite", Constants.Sheets.FUE);
        var statistics = Language.Get("Map.StatisticsButton", Constants.Sheets.FUE);
        var seen = new List<string>();
        // At most 900 frames of a thirtieth of a second, 30 seconds plus the pauses before taps;
        // the loop ends early once the rating's text is the last thing seen.
        for (var frame = 0; frame < 900 && (seen.Count == 0 || seen[^1] != statistics); frame++)
        {
            Game.Advance(1f / 30);
            // Describes what is on screen in this frame: a note over the dialog gives "<note> +
            // invitation", the dialog alone gives "invitation", and two tutorials at once would
            // give both texts, which the expected list would not match.
            var step = string.Join(" + ", Texts().Append(Dialogs.IsDialogueOpened(InvitationDialog.Id) ? "invitation" : "").Where(static part => part.Length > 0));
            // Recorded only when it differs from the last entry, so a state that lasts many frames
            // appears once.
            if (step.Length > 0 && (seen.Count == 0 || seen[^1] != step))
            {
                seen.Add(step);
            }

            // A note over the invitation is tapped away to reach the next one. It has been
            // recorded above, before the tap can change it.
            if (Tutorial() is not null && Dialogs.IsDialogueOpened(InvitationDialog.Id))
            {
                Game.Advance(0.5f);
                Game.Tap("GameFUEDialog/TextPanel");
            }
            else if (Tutorial() is null && Dialogs.IsDialogueOpened(InvitationDialog.Id) && Progress.IsFueFlags(FUEFlags.ReferralsPart2))
            {
                // The tutorial is done but its invitation still stands open, so the rating must
                // not have begun. Closing the window is what lets it come.
                Assert.False(Progress.IsFueFlags(FUEFlags.RatingStatistics));
                Game.Invitation.Close();
            }
        }

        Game.Advance(0.5f);
        Game.Screenshot(ShotPath("tutorials-rating-after-referrals.png"));
        // The whole order: both notes over the invitation, the invitation alone, and only then the
        // rating's note.
        Assert.Equal([steps + " + invitation", invite + " + invitation", "invitation", statistics], seen);
        Assert.True(Progress.IsFueFlags(FUEFlags.ReferralsPart2 | FUEFlags.RatingStatistics));

        static UIFUEObject? Tutorial() => Dialogs.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE)?.CurrentFUEObject;

        // Every tutorial text on screen, so that two shown together would be seen.
        static IEnumerable<string> Texts() => Dialogs.GetDialogs().OfType<GameFUEDialog>()
            .Select(static dialog => dialog.textElement?.PlainText ?? "").Where(static text => text.Length > 0);
    }

    [Fact]
    public void The_referral_tutorial_speaks_of_the_invite_button_keeps_the_window_readable_and_goes_with_the_invitation()
    {
        // The rating's flag stays set, so only the referral tutorial is due here.
        Progress.RemoveFUEFlags(FUEFlags.ReferralsPart1 | FUEFlags.ReferralsPart2);
        UIMainController.MapDisplay!.UpdateElements();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(TutorialsDialogs.DIALOG_GAME_FUE), 10, "the referral tutorial");
        Game.Advance(0.5f);
        Game.Tap("GameFUEDialog/S0/Overlay");

        // Over the invitation the words stand clear of its title, its tabs and its invite row.
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(InvitationDialog.Id) && TutorialText().StartsWith("Each friend", StringComparison.Ordinal), 20, "the steps' note");
        Game.Advance(1f);
        Game.Screenshot(ShotPath("referrals-steps.png"));
        AssertClearOfTheWindow();
        // A tap on the words leads from the note on the steps to the one on the invite button.
        Game.Tap("GameFUEDialog/TextPanel");
        Game.Advance(1f);
        Assert.Equal("Tap Invite to share your link with friends.", TutorialText());
        Game.Screenshot(ShotPath("referrals-invite.png"));
        AssertClearOfTheWindow();

        // The button in the ring shares the link, and the tutorial goes with that tap.
        Game.Invitation.Invite();
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(TutorialsDialogs.DIALOG_GAME_FUE), 5, "the tutorial to go");
        Assert.True(Progress.IsFueFlags(FUEFlags.ReferralsPart2));
        Game.WaitFor("Alert/Accept");
        Assert.Contains("smart-share", Device.Clipboard.Text);
    }

    /// <summary>
    /// Empty while no tutorial or no text is there, so the waits can ask for it in any frame before
    /// it appears.
    /// </summary>
    private static string TutorialText() =>
        Dialogs.GetDialogByName<GameFUEDialog>(TutorialsDialogs.DIALOG_GAME_FUE)?.textElement?.PlainText ?? "";

    /// <summary>
    /// Compares the whole text panel, not just its letters, with the tabs, the invite row and the
    /// title ribbon. The tutorial and the invitation page must both be on screen when it is called.
    /// </summary>
    private void AssertClearOfTheWindow()
    {
        static Rect Area(SceneObject thing) => ((AnchoredRect)thing.Transform).WorldRect;
        var words = Area(Game.Find("GameFUEDialog/TextPanel")!);
        foreach (var part in new[] { "InvitationDialog/Panel/Tabs", "InvitationDialog/Panel/InvitePage/List/Viewport/Content/Invite", "InvitationDialog/Panel/Ribbon" })
        {
            Assert.False(words.Overlaps(Area(Game.Find(part)!)), $"the tutorial's words cover {part}");
        }
    }

    /// <summary>
    /// The class names IDisposable again so that disposal through the interface comes here and not
    /// to the base alone. The friend goes first, while the game it was made with still exists; the
    /// base follows.
    /// </summary>
    void IDisposable.Dispose()
    {
        _friend.Dispose();
        base.Dispose();
    }
}
