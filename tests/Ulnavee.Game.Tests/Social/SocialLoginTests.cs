/*
 * Drives the social network's sign-in through its dialogs and checks what follows from it: the
 * one-time coins, the kept login, the friends who become friends in the game, and the shells they
 * bring. Most tests begin with SignInThroughTheOffer, which opens the offer and leaves the rest to
 * SignIn; where the game opens the offer itself, SignIn is called alone. The simulated network has
 * three friends for a player who allows them: Marisol, Tobiah and Ines. Friends asks the game's
 * server for the list, and by doing so also connects those three.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Notifications.Reminders;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tests.Teams;

namespace Ulnavee.Game.Tests.Social;

/// <summary>Signing in to the social network on its own page, what it pays, and the friends that it brings.</summary>
public sealed class SocialLoginTests : GameTest
{
    /// <summary>
    /// The coins expected on top of the balance after the first sign-in.
    /// </summary>
    private const int LoginReward = 1000;

    public SocialLoginTests() => Tutorials.TutorialsPlayed.MarkAll();

    private static FacebookSocialPlatform Account => SocialController.Instance.FriendsPlatform;

    [Fact]
    public void Signing_in_pays_once_and_a_second_sign_in_says_nothing_of_coins()
    {
        var coins = Progress.Coins;
        SignInThroughTheOffer("Ana");

        Assert.True(Account.IsLoggedIn());
        Assert.Equal(coins + LoginReward, Progress.Coins);
        Assert.Contains(EconomyDialogs.DIALOG_REWARD_RECEIVED, OpenDialogs);
        // The reward dialog is closed here, so that its absence after the second sign-in shows
        // that no new reward was given.
        Game.Tap("RewardReceivedDialog/Panel/Close");
        Game.Advance(1f);

        Account.FacebookLogout();
        Assert.False(Account.IsLoggedIn());
        SignInThroughTheOffer("Ana");

        Assert.True(Account.IsLoggedIn());
        // The balance is compared with the one from before the first sign-in, so a second payment
        // would show as 2000 more instead of 1000.
        Assert.Equal(coins + LoginReward, Progress.Coins);
        Assert.DoesNotContain(EconomyDialogs.DIALOG_REWARD_RECEIVED, OpenDialogs);
    }

    [Fact]
    public void The_allow_page_shows_the_typed_name_as_it_stands()
    {
        Game.OpenDialog(SocialDialogs.DIALOG_FB_LOGIN);
        Game.Tap("FacebookSignInDialog/Panel/Login");
        Game.Tap("SocialLoginDialog/Panel/NamePage/Name");
        // The name holds a markup tag and a format placeholder, so it would come out changed if
        // the page read it as rich text or passed it through formatting again.
        Game.Type("Zed <b>{0}");
        Game.Tap("SocialLoginDialog/Panel/NamePage/Next");

        var question = Game.Find("SocialLoginDialog/Panel/AllowPage/Question")!.Get<Label>()!;
        Assert.Contains("\"Zed <b>{0}\"", question.PlainText);
    }

    [Fact]
    public void Declining_on_the_networks_page_signs_nobody_in()
    {
        Game.OpenDialog(SocialDialogs.DIALOG_FB_LOGIN);
        Game.Tap("FacebookSignInDialog/Panel/Login");
        Game.Tap("SocialLoginDialog/Panel/NamePage/Name");
        Game.Type("Ana");
        Game.Tap("SocialLoginDialog/Panel/NamePage/Next");
        Game.Tap("SocialLoginDialog/Panel/AllowPage/Cancel");
        Game.Advance(1f);

        Assert.False(Account.IsLoggedIn());
        // Declining closes the network's page and the offer beneath it as well.
        Assert.Empty(OpenDialogs);
    }

    [Fact]
    public void The_kept_login_holds_after_a_restart_and_the_networks_friends_are_credited_once()
    {
        SignInThroughTheOffer("Ana");
        Restart();
        Assert.True(Account.IsLoggedIn());

        var answers = new List<ConnectFriendResponse?>();
        // The two calls go out with no wait between them. Both have to list all three friends, yet
        // the wallet ends with one shell a friend, 3 and not 6.
        GameController.Instance.Invite.ConnectFriends(answers.Add);
        GameController.Instance.Invite.ConnectFriends(answers.Add);
        Game.WaitUntil(() => answers.Count == 2);
        Game.Advance(2f);

        Assert.All(answers, answer => Assert.Equal(["Marisol", "Tobiah", "Ines"], answer!.friends!.Select(friend => friend.name)));
        Assert.Equal(3, Wallet.Currencies.GetCurrency(Ulnavee.Game.Economy.Currencies.CrossCurrency.Frendies));
    }

    [Fact]
    public void The_network_offers_for_inviting_those_not_yet_friends_in_the_game_and_a_declined_friends_list_is_asked_for_again()
    {
        SignInThroughTheOffer("Ana");
        List<FacebookSocialPlatform.FBFriend>? invitable = null;
        Account.LoadInvitableFriends(list => invitable = list);
        Game.WaitUntil(() => invitable is not null);
        Assert.Equal(["Marisol", "Tobiah", "Ines"], invitable!.Select(static friend => friend.friendName));
        Assert.True(Account.canFrendiesFueCheckWindows);
        // The lookup by id has to give the very object from the loaded list, not an equal copy.
        Assert.Same(invitable![1], Account.GetInvitableFriendById(invitable[1].friendId));

        // Once they are friends in the game nobody is left to invite; the list is asked for again after a new login.
        Assert.Equal(["Marisol", "Tobiah", "Ines"], Friends());
        // Logging out drops the list of people to invite, so the next login has to load it again.
        Account.FacebookLogout();
        Assert.Empty(Account.GetInvitableFriends());
        SignInThroughTheOffer("Ana");
        // Cleared so that the wait below ends on the new answer and not on the list loaded before.
        invitable = null;
        Account.LoadInvitableFriends(list => invitable = list);
        Game.WaitUntil(() => invitable is not null);
        Assert.Empty(invitable!);

        // A person who let the game see only his profile has no friends for it, until he allows them when asked again.
        Account.FacebookLogout();
        // A second network client over the same device files, signed in with the profile
        // permission alone. It replaces the device's network after its login is complete, and
        // FacebookOnLogin then tells the game's account about it.
        var bea = new Ulnavee.Platform.Social.ServerSocialNetwork(Device.Files);
        bea.Init(Game.Server.Url, () => bea.Login("Bea", ["public_profile"], _ => { }));
        Game.WaitUntil(() => bea.IsLoggedIn);
        var answers = new List<bool>();
        Device.Social = bea;
        Account.FacebookOnLogin(null);
        Game.Advance(2f);
        Assert.Equal(0, Account.GetFriendsAmount());
        // The first check answers false, because friends were not allowed when it was made, but it
        // also asks for them, and the friends arrive afterwards. The second check finds the
        // permission granted and answers true, which gives the order false, true.
        Account.CheckPermissions(answers.Add);
        Game.WaitUntil(() => Account.GetFriendsAmount() > 0);
        Assert.Equal([false], answers);
        Assert.Contains("Marisol", Account.GetFriends().Select(static friend => friend.friendName));
        Account.CheckPermissions(answers.Add);
        Game.WaitUntil(() => answers.Count == 2);
        Assert.Equal([false, true], answers);
    }

    [Fact]
    public void The_shells_pop_up_signs_in_first_shows_the_shells_and_leads_to_the_invitation()
    {
        // The four shells are added before the pop-up is asked for, so the amount it shows after
        // the sign-in can be checked.
        Wallet.Currencies.FindForFriendly().AddFrendies(4);
        Account.TryOpenFrendiesPopUp();
        Game.Advance(1f);
        // The pop-up has already brought up the sign-in offer, so SignIn is called without opening
        // the offer first.
        SignIn("Ana");
        Game.WaitFor("Frendies/Panel/Amount");

        Assert.Equal("4", Game.Find("Frendies/Panel/Amount/Text")!.Get<Label>()!.PlainText);
        Game.Tap("Frendies/Panel/Invite");
        Game.Advance(1f);
        Assert.Contains(SocialDialogs.DIALOG_INVITE_FRIENDS, OpenDialogs);
        Assert.DoesNotContain(SocialDialogs.POPUP_FRENDIES, OpenDialogs);
    }

    [Fact]
    public void The_testers_removal_of_all_friends_leaves_the_list_empty()
    {
        // Nobody signs in to the network here, so the list holds this one friend and none of the
        // network's three.
        using var marisol = new SocialFriend(Game, "Marisol");
        marisol.BefriendThePlayer();
        Assert.Equal(["Marisol"], Friends());

        // The removal is meant for testers, so the server is first told to count this player's id
        // among its debug accounts.
        Game.Server.SetSettings($$"""{ "debugAccounts": [{{Ulnavee.Game.Server.GameServer.Instance.GetActualId}}] }""");
        GameController.Instance.Invite.RemoveAllFriendsConnections();
        Game.Advance(2f);

        Assert.Empty(Friends());
    }

    [Fact]
    public void Friends_chosen_in_the_lives_dialog_are_asked_for_a_life_each()
    {
        SignInThroughTheOffer("Ana");
        Game.Tap("RewardReceivedDialog/Panel/Close");
        Account.TryOpenAskLives();
        Game.WaitFor("AskSendLifesDialog/Panel/Friends/List/Viewport/Content/FriendRow");
        Game.Advance(1f);
        Game.Screenshot(ShotPath("ask.png"));

        Assert.Equal("Choose the friends to share lives with.", Game.Find("AskSendLifesDialog/Panel/Description")!.Get<Label>()!.PlainText);
        Assert.Null(Game.Find("AskSendLifesDialog/Panel/SignIn"));

        // The copy-link button stands clear of the text above it and of the list below it.
        var link = Box("AskSendLifesDialog/Panel/Friends/CopyLink");
        // Rectangles are compared in world space, as the button and the two parts have different
        // parents.
        foreach (var part in new[] { "Description", "Friends/List" })
        {
            Assert.False(link.Overlaps(Box($"AskSendLifesDialog/Panel/{part}")), $"the copy-link button at {link} lies on the {part}");
        }

        // The friends start out chosen, so the first tap on All clears them and leaves nobody to
        // ask, which disables the Ask button. The second tap chooses all of them again.
        Game.Tap("AskSendLifesDialog/Panel/Friends/All");
        Assert.False(Game.CanTap("AskSendLifesDialog/Panel/Bottom/Ask"));
        Game.Tap("AskSendLifesDialog/Panel/Friends/All");
        Game.Tap("AskSendLifesDialog/Panel/Bottom/Ask");
        // Leaves time for both kinds of life to arrive: three in answer to the pleas and three
        // sent unasked, six in all.
        Game.Advance(25f);

        // The simulated friends answer each plea at once, on top of the life each sends of their own accord.
        Assert.Equal(6, MessagesManager.Instance.gifts.Count);
    }

    [Fact]
    public void A_friend_in_the_lives_dialog_shows_the_avatar_they_chose()
    {
        using var perpetua = new TeamMate(Game, "Perpetua");
        // The profile is stored on the server before the friendship and the sign-in, so avatar 3
        // is already known when the lives dialog fills its rows.
        perpetua.Call("team.profile", new JsonObject { ["name"] = "Perpetua", ["level"] = 40, ["rating"] = 0, ["aid"] = 3 });
        perpetua.BefriendThePlayer();
        SignInThroughTheOffer("Ana");
        Game.Tap("RewardReceivedDialog/Panel/Close");

        Account.TryOpenAskLives();
        Game.WaitFor("AskSendLifesDialog/Panel/Friends/List/Viewport/Content/FriendRow");
        Game.Advance(1f);

        // Inactive children are passed over, and Single fails if the name is missing or appears on
        // two rows.
        var row = Game.Find("AskSendLifesDialog/Panel/Friends/List/Viewport/Content")!.Transform.Children
            .Single(child => child.SceneObject.ActiveSelf && child.Find("Name")?.SceneObject.Get<Label>()?.Text == "Perpetua");
        Assert.Equal(ResourceManager.GetProfileSettings().GetSpriteByAvatarKey(3), row.Find("Face/Picture")!.SceneObject.Get<Image>()!.Sprite);
    }

    [Fact]
    public void A_player_who_chose_no_avatar_is_shown_by_the_networks_picture_once_signed_in()
    {
        // The sprite for key 0, which the player has while no avatar is chosen, is what the dialog
        // must stop showing.
        var standIn = ResourceManager.GetProfileSettings().GetSpriteByAvatarKey(0);
        Assert.Equal(0, Progress.AvatarId);
        SignInThroughTheOffer("Ana");
        Game.Tap("RewardReceivedDialog/Panel/Close");

        Game.OpenDialog("StatisticsDialog");
        Game.WaitUntil(() => Picture() != standIn, 10, "the network's picture");
        Assert.NotNull(Picture());

        Sprite? Picture() => Game.Find("StatisticsDialog/Panel/Avatar/Picture")?.Get<Image>()?.Sprite;
    }

    private Rect Box(string path) => ((AnchoredRect)Game.Find(path)!.Transform).WorldRect;

    /// <summary>
    /// This does more than read. For a signed-in player ConnectFriends makes the network's friends
    /// friends in the game, after which they are no longer offered for inviting.
    /// </summary>
    private List<string?> Friends()
    {
        ConnectFriendResponse? answer = null;
        GameController.Instance.Invite.ConnectFriends(list => answer = list);
        Game.WaitUntil(() => answer is not null);
        return [.. answer!.friends!.Select(friend => friend.name)];
    }

    [Fact]
    public void The_reminders_icon_offers_the_sign_in_while_signed_out_and_never_after()
    {
        // The rating and follow flags are set as already clicked, so that those two reminders do
        // not take the place of the sign-in.
        var reminders = Controller.SpecialEvents.GetSpecialItemById("Reminders")!.GetPart<RemindersIconPart>()!;
        (Progress.EverClickRateUs, Progress.EverClickFollowUs) = (true, true);
        // Level 9 is still too early for the reminder, and level 10 is the first here to bring it.
        Win(9);
        Assert.Null(reminders.GetCurrentReminder());
        Win(10);
        Assert.IsType<FacebookSignInReminder>(reminders.GetCurrentReminder());
        Assert.True(Game.Find("Reminders/Medallion/SignIn")!.ActiveSelf);
        Game.Tap("Reminders/Medallion");
        Game.WaitFor("FacebookSignInDialog/Panel/Login");
        // Opening the offer from the icon counts one attempt and notes level 10 as the level of
        // the last one.
        Assert.Equal((1, 10), (Progress.FacebookReminderAttemtsCount, Progress.LastLevelWithFacebookReminder));

        SignIn("Tove");
        // Five levels further on, a signed-in player must not be reminded to sign in, though
        // another reminder may stand there.
        Win(15);
        Assert.IsNotType<FacebookSignInReminder>(reminders.GetCurrentReminder());
    }

    private void Win(int level)
    {
        // Progress holds the level reached, while the event carries the one before it: Win(10)
        // stores 10 and reports 9 as completed.
        Progress.Match3Level = level;
        Controller.RaiseEvent(new LevelCompletedEventArgs(new Match3LevelType(Match3Type.Default, ""), level - 1, isCompleted: true));
        Game.Advance(1f);
    }

    private void SignInThroughTheOffer(string name)
    {
        Game.OpenDialog(SocialDialogs.DIALOG_FB_LOGIN);
        SignIn(name);
    }

    /// <summary>From the open sign-in offer, through the network's page.</summary>
    private void SignIn(string name)
    {
        // The order follows the pages: the name page must be passed before the page with Allow
        // appears. The sign-in offer has to be open already.
        Game.Tap("FacebookSignInDialog/Panel/Login");
        Game.Tap("SocialLoginDialog/Panel/NamePage/Name");
        Game.Type(name);
        Game.Tap("SocialLoginDialog/Panel/NamePage/Next");
        Game.Tap("SocialLoginDialog/Panel/AllowPage/Allow");
        Game.WaitUntil(() => Account.IsLoggedIn());
        // Two more seconds let what follows the login play out, such as the reward dialog and the
        // loading of friends.
        Game.Advance(2f);
    }
}
