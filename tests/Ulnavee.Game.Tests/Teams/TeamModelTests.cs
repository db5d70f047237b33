/*
 * Checks the rules and data forms of teams mostly by direct calls, with no taps and no second
 * player. The tests cover packing of badges, level thresholds, the order of friends, help on lives
 * requests, JSON bodies, link ids and condition nodes. They still run inside a started game, since
 * the level table, badge sprites and conditions are read through its TeamsController.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Teams.Chat;
using Ulnavee.Game.Teams.Conditions;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Network;

namespace Ulnavee.Game.Tests.Teams;

/// <summary>The teams' records and rules that hold whatever the screens do: badges, levels, orders, bodies and links.</summary>
public sealed class TeamModelTests : GameTest
{
    private static TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    [Fact]
    public void Every_team_of_the_island_wears_a_badge_that_the_game_can_draw()
    {
        // The folder has a fresh random name and does not exist, so no saved settings can change
        // which teams are checked.
        var teams = Ulnavee.Server.Features.Teams.TeamSettings.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"))).Teams;
        // Assert.All passes on an empty list, so this keeps the check below from proving nothing.
        Assert.NotEmpty(teams);
        Assert.All(teams, team =>
        {
            Assert.NotNull(Teams.GetBadgeIconSprite(TeamsController.getBadgeIcon(team.Badge)));
            Assert.NotNull(Teams.GetBadgeBackSprite(TeamsController.getBadgeBack(team.Badge)));
        });
    }

    [Fact]
    public void A_badge_packs_its_icon_and_background_into_one_number()
    {
        // The background counts hundreds and the icon takes the last two digits: 3 * 100 + 7 =
        // 307.
        Assert.Equal(307, TeamsController.getBadge(7, 3));
        Assert.Equal((7, 3), (TeamsController.getBadgeIcon(307), TeamsController.getBadgeBack(307)));
        // Changing one half keeps the other: background 5 turns 307 into 507, icon 12 turns it
        // into 312.
        Assert.Equal((507, 312), (TeamsController.setBackToBadge(5, 307), TeamsController.setIconToBadge(12, 307)));
        Assert.Equal((7, 3), (new TeamItem { Badge = 307 }.BadgeIcon, new TeamItem { Badge = 307 }.BadgeBack));
    }

    /// <summary>
    /// The pairs sit on both sides of a threshold: 999 is still level 1 and 1000 is already 2. From
    /// 15000 on there is no next level, so the call returns false, yet it still hands out 15000 for
    /// the bar to show.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 1000)]
    [InlineData(999, 1, true, 1000)]
    [InlineData(1000, 2, true, 3000)]
    [InlineData(2999, 2, true, 3000)]
    [InlineData(3000, 3, true, 7000)]
    [InlineData(14999, 4, true, 15000)]
    [InlineData(15000, 5, false, 15000)]
    [InlineData(15001, 5, false, 15000)]
    public void A_team_reaches_a_level_once_its_coins_meet_the_requirement_that_the_bar_shows(int coins, int level, bool hasNext, int next)
    {
        Assert.Equal(level, Teams.GetLevel(coins));
        Assert.Equal((hasNext, next), (Teams.TryGetNextLevelRequiredCoins(coins, out var found), found));
        Assert.Equal(15000, Teams.TopLevelCoins);
    }

    [Fact]
    public void Friends_without_a_team_come_first_by_their_rating_then_friends_in_teams_by_the_teams()
    {
        static ConnectFriendResponse.FriendInfo Friend(int rating, string aid = "") => new() { rating = rating, aid = aid, name = "f" };
        // The teams' ratings run against the friends' own, 50 in a team of 900 and 10 in a team of
        // 100, and the list starts unsorted.
        List<FriendInInfo> friends =
        [
            new(new FriendInTeamItem(Friend(50), new TeamItem { Rating = 900 }), "strong team"),
            new(new FriendInTeamItem(Friend(70)), "lone 70"),
            new(new FriendInTeamItem(Friend(10, "abc"), new TeamItem { Rating = 100 }), "weak team"),
            new(new FriendInTeamItem(Friend(20, "4")), "lone 20"),
        ];
        friends.Sort((a, b) => a.Item.CompareTo(b.Item));

        // Both groups rise by rating: 20 before 70 without a team, then the teams' 100 before 900.
        Assert.Equal(["lone 20", "lone 70", "weak team", "strong team"], friends.Select(friend => friend.Name));
        // An aid that is a number is read as one, and "abc" or an empty aid must not throw: "4"
        // gives 4 and "abc" gives 0.
        Assert.Equal([4, 0], friends.Where(friend => friend.Name.StartsWith("lone 20") || friend.Name == "weak team").Select(friend => friend.Item.Aid));
        // Any item sorts after null, as IComparable asks, while an object of another type is an
        // error.
        Assert.Equal(1, friends[0].Item.CompareTo(null));
        Assert.Throws<ArgumentException>(() => friends[0].Item.CompareTo("a friend"));
        // Counts different teams: the second "7" is a repeat, and "0" and "abc" name no team,
        // which leaves 7 and 12.
        Assert.Equal(2, TeamsControllerExtended.GetTeamsWithFriendsCount([.. new[] { "7", "7", "0", "abc", "12" }.Select(tid => new ConnectFriendResponse.FriendInfo { tid = tid })]));
    }

    [Fact]
    public void A_lives_request_takes_each_mate_once_and_is_taken_once_it_is_full()
    {
        var request = new ChatRequestLivesData { n = "Ann" };
        Assert.Equal("""{"n":"Ann","fb":"","th":0,"used":false,"helps":[]}""", request.ToString());

        // The second help from the same id is ignored, so th stays at 1.
        request.Help("7");
        request.Help("7");
        Assert.Equal(1, request.th);
        Assert.Equal(["7"], request.helps);
        // CheatingHelp does not look for repeats: three calls raise th from 1 to 4, although 8
        // comes twice.
        request.CheatingHelp("8");
        request.CheatingHelp("8");
        request.CheatingHelp("9");
        Assert.Equal(4, request.th);
        // At 4 of 5 a new mate may still help, the owner cannot take yet, and 7 is refused for
        // having helped already.
        Assert.True(request.CanHelp("10", 5) && !request.CanGetHelp(5) && !request.CanHelp("7", 5));

        request.Help("10");
        // Now th is 5, so the two answers swap: no more help, and the life can be taken.
        Assert.True(!request.CanHelp("11", 5) && request.CanGetHelp(5));
        // Once taken, the request is closed to both sides even though it is still full.
        request.used = true;
        Assert.False(request.CanHelp("11", 5) || request.CanGetHelp(5));

        // Chat text that cannot be read gives null instead of an exception, while missing members
        // fall back to defaults.
        Assert.Null(ChatRequestLivesData.FromText("not json"));
        Assert.Null(ChatRequestLivesData.FromText(""));
        Assert.Equal((0, false), (ChatRequestLivesData.FromText("{\"n\":\"Bob\"}")!.th, ChatRequestLivesData.FromText("{}")!.used));
    }

    [Fact]
    public void Records_on_the_wire_leave_out_defaults_or_write_every_member_as_their_form_says()
    {
        Assert.Equal("""{"name":"Reef"}""", SerializationUtils.Serialize(new CreateTeamData { teamName = "Reef" }));
        Assert.Equal("""{"userId":"1234","isConfirm":true}""", SerializationUtils.Serialize(new AddMemberRequestData { userId = "1234", isConfirm = true }));
        Assert.Equal("""{"teamId":5}""", SerializationUtils.Serialize(new TeamRequestData { teamId = 5 }));
        // Unlike the three request bodies above, this record writes its empty and zero members
        // too.
        Assert.Equal("""{"n":"","fb":"","lvl":0}""", new ChatUserData().ToString());

        var none = SerializationUtils.Deserialize<MyTeamResponse>("{}")!;
        // A missing team id reads as -1, which keeps it apart from a real 0 in the answer.
        Assert.Equal(-1, none.teamId);
        var team = new MyTeamItem(SerializationUtils.Deserialize<MyTeamResponse>("""{"tid":3,"tt":2,"members":[{"id":1,"teamStatus":"1"}]}""")!);
        // The answer has no list of join requests, and the item must offer an empty one instead of
        // null.
        Assert.Equal((TeamType.Closed, 1, 0), (team.Type, team.MemberItems.Count, team.JoinRequestItems.Count));
        Assert.Equal(-1, SerializationUtils.Deserialize<TeamResponseData>("""{"name":"x"}""")!.teamId);
    }

    [Theory]
    [InlineData("471", "0", 471)]
    [InlineData("0", "0", 0)]
    [InlineData("-5", "0", 0)]
    [InlineData("12", "1", 0)]
    [InlineData("", "0", 0)]
    [InlineData(null, "0", 0)]
    public void Only_a_team_link_with_a_positive_id_names_a_team(string? tid, string tp, int team)
    {
        // Of these ids, "-5" is the one that is logged as wrong; zero, empty and null give 0
        // quietly, as does "12" with another tp.
        if (tid == "-5")
        {
            Game.Logs.Expect("The launch link's team id is not a number.");
        }

        Assert.Equal(team, TeamsController.ReadLinkTeamId(tid, tp));
    }

    [Fact]
    public void Team_conditions_read_the_players_team()
    {
        // The player has no team here, so each node is asked about a missing one, and just the
        // inverted node may hold.
        var hasTeam = new UserHasTeamConditionNode();
        var hasNone = new UserHasTeamConditionNode { Invert = true };
        var level = new TeamLevelConditionNode { level = 2, CompareType = ConditionNode.CompareOperator.GreaterOrEqual };
        var members = new JoinedTeamBeforeStartConditionNode { otherMembersCount = 3, Compare = ConditionNode.CompareOperator.GreaterOrEqual };
        foreach (var node in new ConditionNode[] { hasTeam, hasNone, level, members })
        {
            // The state is worked out in Update, so it has to run before GetState is read.
            node.Update();
        }

        Assert.Equal((false, true, false, false), (hasTeam.GetState(), hasNone.GetState(), level.GetState(), members.GetState()));
        Assert.True(Teams.IsAvailable());
        Assert.False(Teams.IsCreater());
    }

    /// <summary>
    /// Pairs an item with a readable name, so that a wrong order shows up in the failure message as
    /// names.
    /// </summary>
    private sealed record FriendInInfo(FriendInTeamItem Item, string Name);
}
