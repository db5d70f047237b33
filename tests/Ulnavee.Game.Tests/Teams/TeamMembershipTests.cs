/*
 * Runs the life of a team membership with the game on one side and one or more TeamMate players on
 * the other, both on the same server. Most tests let a mate found a team, call Open to give the
 * player the minimum level and bring up the teams window, then act through taps. What a mate does
 * over HTTP is not known to the game at once, so the tests wait, advance time or ask for a refresh
 * before they look. Results are checked in the dialogs, in Teams, and often in what the server
 * tells the mate.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Teams.Chat;

using Ulnavee.Game.Tests.Social;

namespace Ulnavee.Game.Tests.Teams;

/// <summary>Joining, being refused, answering requests, being removed and leaving, with a second player on the same server.</summary>
public sealed class TeamMembershipTests : GameTest
{
    private static Ulnavee.Game.Teams.TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    [Theory]
    [InlineData("Pearl", "Teams.MaxMembers")]
    [InlineData("Harbour", "Teams.Conditions.LowLevel")]
    public void A_full_team_or_one_above_the_players_level_gives_its_notice(string team, string notice)
    {
        Open();
        Game.Teams.SearchAndTap(team, "Join");
        Assert.Contains(TeamsDialogs.DIALOG_TEAM_SERVICE, OpenDialogs);
        Assert.Equal(Ulnavee.Game.Teams.Rows.TeamTexts.Get(notice), Game.Find("TeamServiceDialog/Panel/Message")!.Get<Label>()!.PlainText);
        Assert.Null(Teams.CurrentTeam);
    }

    [Fact]
    public void A_request_to_a_closed_team_greys_its_button_until_it_is_taken()
    {
        using var leader = new TeamMate(Game, "Ann");
        // Type 1 gives the search row a Request button in place of Join.
        var team = leader.Found("Reef Riders", type: 1);
        Open();
        Game.Teams.SearchAndTap("Reef", "Request");
        Assert.True(Teams.IsRequestSent(team));
        Assert.Equal(Ulnavee.Game.Teams.Rows.TeamTexts.Get("Teams.SendRequest"), Game.Find("TeamServiceDialog/Panel/Message")!.Get<Label>()!.PlainText);
        // Sending the request closes the search, which is why it is opened again below to look at
        // the button.
        Assert.DoesNotContain(TeamsDialogs.DIALOG_TEAMS_SEARCH, OpenDialogs);
        Game.Tap("TeamServiceDialog/Panel/Ok");
        Game.Advance(0.8f);
        Game.Teams.Search("Reef");
        // The fresh search row must still know of the sent request, so the grey state cannot be
        // just a leftover of the tapped button.
        Assert.False(Game.Find("TeamSearchDialog/Panel/Results/Viewport/Content/TeamRow/Request")!.Get<Button>()!.Interactable);

        // Single also proves that the one tap left exactly one request with the server.
        var request = leader.MyTeam()["jr"]!.AsArray().Single()!;
        Assert.Equal(Teams.ServerId, $"{request["id"]}");
        Assert.Null(Teams.CurrentTeam);
    }

    [Fact]
    public void A_player_whose_request_is_taken_finds_himself_in_the_team_while_the_window_is_open()
    {
        using var leader = new TeamMate(Game, "Ann");
        var team = leader.Found("Reef Riders", type: 1);
        Open();
        Game.Teams.SearchAndTap("Reef", "Request");
        Game.Tap("TeamServiceDialog/Panel/Ok");

        // The leader accepts straight on the server, behind the game's back.
        leader.Call("team.add-member", new() { ["userId"] = Teams.ServerId, ["isConfirm"] = true });
        // Nothing here asks the game to look at its team, so it has to find out by itself; the
        // long limit leaves time for that.
        Game.WaitUntil(() => Teams.CurrentTeam?.Id == team, 70f, "the team");
        Game.Advance(1f);

        Assert.NotNull(Game.Find("TeamsMainDialog/Panel/Main/InTeam"));
        Assert.Null(Game.Find("TeamsMainDialog/Panel/Main/NoTeam"));
    }

    [Fact]
    public void The_leader_takes_a_request_to_join_from_the_my_team_page()
    {
        Open();
        // Covers the price of founding a team.
        Progress.Coins = 1000;
        Game.Tap("TeamsMainDialog/Panel/Main/NoTeam/OfferPage/Create");
        Game.Advance(0.8f);
        Game.Tap("TeamCreateDialog/Panel/NameInput");
        Game.Type("Reef Riders");
        // Makes the team closed, so that Bob's join below becomes a request row instead of a
        // membership.
        Game.Tap("TeamCreateDialog/Panel/Closed");
        Game.Tap("TeamCreateDialog/Panel/Confirm");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");

        using var asker = new TeamMate(Game, "Bob");
        asker.Join(Teams.CurrentTeam!.Id);
        // Bob's request was made outside the game, and this fetches the team again so that the
        // page has a row to accept.
        Teams.CheckForMyTeam();
        Game.Teams.OpenTab("MyTeamTab");
        Game.Advance(2f);
        Game.Tap("TeamsMainDialog/Panel/Main/InTeam/MyTeamPage/MemberList/Viewport/Content/RequestRow/Accept");
        Game.Advance(2f);

        // Bob's own view from the server comes first, then the leader's list in the game; both
        // must agree that he is in.
        Assert.Equal(Teams.CurrentTeam!.Id, (int)asker.MyTeam()["tid"]!);
        Assert.Contains(Teams.CurrentTeam!.MemberItems, member => member.Name == "Bob");
    }

    [Fact]
    public void Two_players_in_one_team_read_each_other_and_a_help_gives_a_life()
    {
        using var mate = new TeamMate(Game, "Bob");
        var team = mate.Found("Reef Riders");
        Open();
        // Starting from one heart leaves room for the life, so taking it shows as 2.
        Progress.Hearts = 1;
        Game.Teams.JoinBySearch("Reef");
        Game.WaitUntil(() => Teams.CurrentTeam?.Id == team, 10f, "the team");

        Game.Teams.Say("Hi Bob!");
        Assert.Contains(mate.Chat(), message => (string?)message!["m"] == "Hi Bob!");

        mate.Say("Hi <b>you</b>");
        // Gives the game time to fetch the mate's message from the server; the tags must appear as
        // typed.
        Game.Advance(16f);
        Assert.Contains("Hi <b>you</b>", Game.Teams.ChatLines());

        Game.Teams.AskForLives();
        var ask = mate.Chat().Last(message => (string?)message!["s"] == ChatMessageTypes.REQUEST_LIVES_TYPE)!;
        mate.Help((long)ask["id"]!);

        // The islanders who come to the team help with the rest as they arrive, one every forty seconds.
        Game.Advance(180f);
        // Bob's help is the first of five. Four islanders at forty seconds each need 160 seconds,
        // which the 180 above cover.
        Assert.Equal(5, ChatRequestLivesData.FromText(Teams.ChatMessages.Last(message => message.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && Teams.IsMe(message.UserId)).Text)!.th);
        Game.Teams.TapInChat("OwnLives", "Take");
        Game.Advance(2f);
        // However many mates helped, taking the full request gives one life: 1 becomes 2.
        Assert.Equal(2, Progress.Hearts);
    }

    [Fact]
    public void A_removed_player_sees_its_notice_and_the_window_offers_teams_again()
    {
        using var leader = new TeamMate(Game, "Ann");
        var team = leader.Found("Reef Riders");
        Open();
        Game.Teams.JoinBySearch("Reef");
        Game.WaitUntil(() => Teams.CurrentTeam?.Id == team, 10f, "the team");

        // Has to come before the kick, because the game logs this line when it learns of the
        // removal.
        Game.Logs.Allow("The player was removed from the team.");
        leader.Kick(Teams.ServerId);
        Game.Advance(16f);
        // Asks for the chat at once, so that the game meets the server's answer for a player who
        // is no longer a member.
        Teams.GetChatMessages();
        Game.WaitUntil(() => OpenDialogs.Contains(TeamsDialogs.DIALOG_USER_KICKED), 10f, "the notice");
        Game.Screenshot(ShotPath("kicked.png"));
        Game.Tap("UserKickedInfoDialog/Panel/Ok");
        Game.Advance(1f);

        Assert.Null(Teams.CurrentTeam);
        Assert.NotNull(Game.Find("TeamsMainDialog/Panel/Main/NoTeam/OfferPage"));
    }

    [Fact]
    public void Leaving_posts_its_notice_and_the_window_goes_back_to_the_teams_on_offer()
    {
        using var leader = new TeamMate(Game, "Ann");
        leader.Found("Reef Riders");
        Open();
        Game.Teams.JoinBySearch("Reef");
        Game.Teams.OpenTab("MyTeamTab");
        Game.Tap("TeamsMainDialog/Panel/Main/InTeam/MyTeamPage/Leave");
        Game.Advance(0.8f);
        Game.Tap("TeamLeaveDialog/Panel/Leave");
        Game.Advance(2f);

        Assert.Null(Teams.CurrentTeam);
        Assert.NotNull(Game.Find("TeamsMainDialog/Panel/Main/NoTeam/OfferPage"));
        var notices = leader.Chat().Select(message => (string?)message!["s"]).ToList();
        // The exact list shows one notice for joining and one for leaving, in that order, and no
        // others.
        Assert.Equal([ChatMessageTypes.JOINED_GROUP_TYPE, ChatMessageTypes.LEFT_GROUP_TYPE], notices);
        // The server counts one member again, the leader, so the player left there and not just on
        // the screen.
        Assert.Equal(1, (int)leader.MyTeam()["mc"]!);
    }

    [Fact]
    public void A_double_tap_on_leave_leaves_once_while_the_question_closes()
    {
        using var leader = new TeamMate(Game, "Ann");
        leader.Found("Reef Riders");
        Open();
        Game.Teams.JoinBySearch("Reef");
        Game.Teams.OpenTab("MyTeamTab");
        Game.Tap("TeamsMainDialog/Panel/Main/InTeam/MyTeamPage/Leave");
        Game.Advance(0.8f);
        // The point is worked out once, before the first tap, so the second tap lands on the same
        // place even when the button can no longer be found.
        var leave = PointerQueries.FindClickPoint(Game.WaitFor("TeamLeaveDialog/Panel/Leave"))!.Value;
        Game.TapAt(leave);
        // Short enough for the dialog to be still closing when the second tap comes.
        Game.Advance(0.15f);
        Game.TapAt(leave);
        Game.Advance(2f);

        Assert.Null(Teams.CurrentTeam);
        var notices = leader.Chat().Select(message => (string?)message!["s"]).ToList();
        // A second leave that got through would break this exact list with another
        // LEFT_GROUP_TYPE.
        Assert.Equal([ChatMessageTypes.JOINED_GROUP_TYPE, ChatMessageTypes.LEFT_GROUP_TYPE], notices);
    }

    [Theory]
    [InlineData(LanguageCode.EN)]
    [InlineData(LanguageCode.ES)]
    [InlineData(LanguageCode.FR)]
    public void A_player_in_a_team_asking_to_join_another_is_asked_to_leave_his_own_by_its_name(LanguageCode language)
    {
        Language.SwitchLanguage(language);
        // The tag in the name shows whether the question treats a team's name as markup.
        Game.Teams.FoundTeam("Reef <b>Riders");

        Game.Teams.OpenTab("LeadersTab");
        var list = "TeamsMainDialog/Panel/Main/InTeam/LeadersPage/Best/List/Viewport/Content";
        Game.WaitFor(list + "/LeaderRow");
        Game.Advance(1f);
        // Takes the first visible row that is not marked as the player's own, because the player's
        // team can be in the list too and the test needs another one.
        Game.Tap(Game.Find(list)!.Transform.Children.First(static row => row.SceneObject.ActiveSelf && !row.Find("Mine")!.SceneObject.ActiveSelf));
        Game.Advance(0.5f);
        Game.Tap("TeamBubbleDialog/Centre/Bubble/Plate/Green");
        Game.Advance(1f);
        Game.Tap("TeamDetailDialog/Panel/Join");
        Game.Advance(1f);

        // The language's own sentence, with the team's name in its place as it was typed.
        var question = Language.Get("Teams.AskLeaveTeamBeforeRequest", Constants.Sheets.Journal).Replace("{0}", "Reef <b>Riders", StringComparison.Ordinal);
        var text = Game.Find("TeamLeaveConfirmDialog/Panel/Question")!.Get<Label>()!;
        Assert.Equal(question, text.PlainText);
        // With rich text on, the name's tag would act as formatting instead of being shown.
        Assert.False(text.RichText);
        Game.Tap("TeamLeaveConfirmDialog/Panel/Stay");
        Game.Advance(1f);
        Assert.NotNull(Teams.CurrentTeam);
    }

    [Fact]
    public void A_team_of_islanders_sends_its_new_member_a_life_that_waits_in_the_inbox_and_is_taken_once()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        Open();
        Game.Teams.JoinBySearch("Driftwood");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");
        Game.Tap("TeamsMainDialog/Panel/Close");
        // Two hearts short of the maximum, so that taking one life leaves a gap in which a second
        // one would be seen.
        Progress.Hearts = Controller.Settings.maxHearts - 2;
        // The window is closed by now, and this is the time in which the team's life has to reach
        // the inbox.
        Game.Advance(22f);

        var inbox = Game.Inbox.OpenFromMap();
        var life = Assert.Single(inbox.Rows);
        Assert.Contains("from your team", life);
        inbox.Take(life, taps: 3);
        // Three taps still give one life: the maximum less 2 becomes the maximum less 1.
        Assert.Equal(Controller.Settings.maxHearts - 1, Progress.Hearts);
        Game.Advance(22f);
        // After another wait as long as the first, no request may be left over or have come again.
        Assert.Empty(Ulnavee.Game.Social.RequestsManager.Instance.requests);
    }

    [Fact]
    public void The_leader_sees_members_by_rating_and_removes_one_through_its_bubble()
    {
        Open();
        Progress.Coins = 1000;
        // The player founds the team himself and so leads it, which is what the removal button
        // below depends on.
        Game.Teams.Found("Reef Riders");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");
        using var ann = new TeamMate(Game, "Ann", rating: 50);
        using var bob = new TeamMate(Game, "Bob", rating: 80);
        ann.Join(Teams.CurrentTeam!.Id);
        bob.Join(Teams.CurrentTeam!.Id);

        // The leader looks at the chat and comes back to his members.
        Game.Teams.OpenTab("ChatTab");
        Game.Teams.OpenTab("MyTeamTab");
        // Both mates joined over HTTP, so the page needs time to show the leader and the two of
        // them.
        Game.WaitUntil(() => MemberRows().Count == 3, 10f, "the members");

        // Highest rating first: Bob with 80, Ann with 50, then the leader.
        Assert.Equal(["Bob", "Ann", Teams.OwnMember()!.Name], MemberRows().Select(static row => Text(row, "Name")));
        Assert.All(MemberRows(), static row => Assert.True(row.Transform.Find("Medal")!.SceneObject.ActiveSelf));

        // The first row is Bob's, by the order checked above.
        Game.Tap(MemberRows()[0].Transform);
        Game.Advance(0.5f);
        Assert.Equal("Remove from team", Game.Find("TeamBubbleDialog/Centre/Bubble/Plate/Red/Text")!.Get<Label>()!.PlainText);
        Game.Screenshot(ShotPath("kick-bubble.png"));
        Game.Tap("TeamBubbleDialog/Centre/Bubble/Plate/Red");
        Game.Advance(2f);

        Assert.DoesNotContain(TeamsDialogs.DIALOG_TEAMS_BUBBLE, OpenDialogs);
        Assert.NotNull(Game.Find("TeamsMainDialog/Panel/Main/InTeam/MyTeamPage/MemberList"));
        Assert.DoesNotContain(Teams.CurrentTeam!.MemberItems, static member => member.Name == "Bob");
        // Ann asks the server herself, which shows that Bob was removed there and not just from
        // the leader's list; she and the leader remain.
        var members = ann.Call("team.members", new() { ["teamId"] = Teams.CurrentTeam!.Id }).AsArray();
        Assert.Equal(2, members.Count);
        Assert.DoesNotContain(members, static member => (string?)member!["name"] == "Bob");
    }

    [Fact]
    public void A_mates_own_row_offers_no_removal_and_a_search_rows_bubble_shows_the_team()
    {
        using var leader = new TeamMate(Game, "Ann");
        leader.Found("Reef Riders");
        Open();
        Game.Teams.Search("Reef");
        Game.Tap("TeamSearchDialog/Panel/Results/Viewport/Content/TeamRow");
        Game.Advance(0.5f);
        // The bubble's green button opens the team's details and must close both the bubble and
        // the search behind it.
        Game.Tap("TeamBubbleDialog/Centre/Bubble/Plate/Green");
        Game.Advance(1f);

        Assert.Contains(TeamsDialogs.DIALOG_TEAM_DETAIL, OpenDialogs);
        Assert.DoesNotContain(TeamsDialogs.DIALOG_TEAMS_SEARCH, OpenDialogs);
        Assert.DoesNotContain(TeamsDialogs.DIALOG_TEAMS_BUBBLE, OpenDialogs);
        Game.Tap("TeamDetailDialog/Panel/Join");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");

        // A member who does not lead gets no bubble on a mate's row.
        Game.Teams.OpenTab("MyTeamTab");
        Game.WaitUntil(() => MemberRows().Count == 2, 10f, "the members");
        // Ann's row is chosen by its name, so the tap is on a mate's row whatever the order is.
        Game.Tap(MemberRows().First(static row => Text(row, "Name") == "Ann").Transform);
        Game.Advance(0.5f);
        Assert.DoesNotContain(TeamsDialogs.DIALOG_TEAMS_BUBBLE, OpenDialogs);
    }

    [Fact]
    public void A_join_that_the_server_refuses_says_so_and_gives_the_button_back()
    {
        using var leader = new TeamMate(Game, "Ann");
        var team = leader.Found("Reef Riders");
        Open();
        Game.Teams.Search("Reef");

        // Meanwhile the team asks for a higher level than the row still shows.
        leader.Call("team.update", new() { ["name"] = "Reef Riders", ["ml"] = 40 });
        // The refusal is expected to be logged, and must be allowed before the tap that causes it.
        Game.Logs.Allow("level is below the team");
        Game.Tap("TeamSearchDialog/Panel/Results/Viewport/Content/TeamRow/Join");
        Game.WaitUntil(() => OpenDialogs.Contains(TeamsDialogs.DIALOG_TEAM_SERVICE), 10f, "the notice");

        Assert.Equal(Ulnavee.Game.Teams.Rows.TeamTexts.Get("Teams.JoinFailed"), Game.Find("TeamServiceDialog/Panel/Message")!.Get<Label>()!.PlainText);
        Assert.Null(Teams.CurrentTeam);
        // A refused join must not be remembered as a sent request, or the row would stay grey and
        // the player could not try again.
        Assert.False(Teams.IsRequestSent(team));
        Assert.True(Game.Find("TeamSearchDialog/Panel/Results/Viewport/Content/TeamRow/Join")!.Get<Button>()!.Interactable);
    }

    /// <summary>
    /// The list also holds RequestRow children and can hold inactive ones, so both the name and the
    /// active state are checked. The page must be open, or Find gives null and this throws.
    /// </summary>
    private List<SceneObject> MemberRows() =>
        [.. Game.Find("TeamsMainDialog/Panel/Main/InTeam/MyTeamPage/MemberList/Viewport/Content")!.Transform.Children
            .Select(static row => row.SceneObject).Where(static row => row.ActiveSelf && row.Name.StartsWith("MyMemberRow", StringComparison.Ordinal))];

    private static string Text(SceneObject row, string child) => row.Transform.Find(child)!.SceneObject.Get<Label>()!.PlainText;

    /// <summary>
    /// The order matters: the level is set before the profile is sent, so that the server judges
    /// joins by it, and the window's teams are awaited last, so that a test can search or tap at
    /// once.
    /// </summary>
    private void Open()
    {
        Progress.Match3Level = Teams.DefaultMinLevel;
        Teams.SendProfile();
        Game.Teams.OpenFromMap();
        Game.Teams.WaitForTeams();
    }
}
