/*
 * Plays the teams window in a headless game and reads the objects on screen, to check the shop's
 * goods and the leaders page. Most tests first found the team "Reef Riders" through the teams
 * driver, open a tab, tap by object path and let game time run with Advance before they assert,
 * since dialogs and server answers take time. The ordering test instead hands hand-made goods
 * straight to UITeamShopContainer.Order, and the layout test stays without a team and measures
 * rectangles on the screen. Donations build on one another within a test, so the order of steps
 * there decides the expected numbers.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Scripts.Nodes;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Teams.Dialogs;

namespace Ulnavee.Game.Tests.Teams;

/// <summary>The team shop and the leaders page, as a team's founder meets them.</summary>
public sealed class TeamShopTests : GameTest
{
    /// <summary>
    /// Starts at the dialog itself, as Game.Find and Game.Tap take it here; the driver's own paths
    /// begin one step later, at Panel.
    /// </summary>
    private const string InTeam = "TeamsMainDialog/Panel/Main/InTeam";
    private const string Shelf = InTeam + "/ShopPage/ShopList/Row/Content";

    /// <summary>
    /// Shown() answers in this order, so the expected flags match the goods by position: [true,
    /// false, false, false] means that only the pier is open.
    /// </summary>
    private static readonly string[] Goods = ["LOT_Pier_Var_2", "LOT_Gazebo_Var_2", "LOT_Lighthouse_Var_2", "LOT_GardenBench_Var_3"];

    private static Ulnavee.Game.Teams.TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    [Fact]
    public void The_goods_open_with_the_team_level_and_a_tap_previews_one_and_comes_back()
    {
        FoundTeam();
        Game.Teams.OpenTab("ShopTab");
        // At team level 1 the goods are already children of the shelf but inactive, and the
        // "Empty" notice stands in for them.
        Assert.Equal([false, false, false, false], Shown());
        Assert.True(Child($"{InTeam}/ShopPage/ShopList", "Empty").ActiveSelf);

        // A donation of exactly the bar's target reaches the second level, and the next target, and opens the first good.
        Teams.DonationSize = 1000;
        // The bar counts all that was given and doesn't start over at a new level: 1000 given on
        // "0/1000" turns it into "1000/3000", not "0/3000".
        Game.Teams.OpenTab("DonateTab");
        Assert.Equal(("1", "0/1000"), (Text("DonatePage/DonateLevel/Value"), Text("DonatePage/DonateBar/Text")));
        Game.Tap($"{InTeam}/DonatePage/Donate");
        Game.Advance(2f);
        Assert.Equal(("2", "1000/3000"), (Text("DonatePage/DonateLevel/Value"), Text("DonatePage/DonateBar/Text")));
        Game.Teams.OpenTab("ShopTab");
        Assert.Equal([true, false, false, false], Shown());
        Assert.False(Child($"{InTeam}/ShopPage/ShopList", "Empty").ActiveSelf);

        Teams.DonationSize = 5000;
        Game.Teams.OpenTab("DonateTab");
        // Three presses of 5000 on top of the first 1000 bring the team to 16000, which is enough
        // for all four goods. Each press gets two seconds to go through before the next.
        for (var press = 0; press < 3; press++)
        {
            Game.Tap($"{InTeam}/DonatePage/Donate");
            Game.Advance(2f);
        }

        Game.Teams.OpenTab("ShopTab");
        Game.Screenshot(ShotPath("shop.png"));
        Assert.Equal([true, true, true, true], Shown());

        // The preview closes the teams window and keeps taps off the page for a second; declining brings the window back.
        Game.Tap($"{Shelf}/LOT_Pier_Var_2/Photo");
        // Looked at right after the tap, with no Advance between, because the blocker is only
        // there for a moment.
        Assert.True(Child($"{InTeam}/ShopPage", "Blocker").ActiveSelf);
        Game.Advance(1.2f);
        Game.Screenshot(ShotPath("shop-preview.png"));
        Assert.Contains("PreviewDialog", OpenDialogs);
        // The window must be gone while the preview is open, or finding it again after the decline
        // would prove nothing.
        Assert.DoesNotContain(TeamsDialogs.DIALOG_TEAMS_TAB, OpenDialogs);
        Game.Tap("PreviewDialog/Panel/Decline");
        Game.Advance(1.5f);
        Assert.Contains(TeamsDialogs.DIALOG_TEAMS_TAB, OpenDialogs);
        Assert.Equal(30000 - 1000 - 15000, Progress.Coins);
    }

    [Fact]
    public void What_can_be_seen_and_bought_comes_first_then_no_level_asked_then_by_level()
    {
        // The goods' show conditions ask for a team level, so there has to be a team; a newly
        // founded one is at level 1.
        FoundTeam();
        // Builds a good from the three things the order depends on. Asking for team level 1 passes
        // and 9 fails for the new team, a price of 0 leaves the list of prices empty, and a null
        // level leaves out the condition for buying.
        ShopElement Good(string id, bool shown, int price, int? level) => new(new UIShopElementData
        {
            id = id,
            prices = price > 0 ? [new Price { currencyType = SoftCurrencyType.Coins, value = price }] : [],
            canShowConditions = [new Ulnavee.Game.Teams.Conditions.TeamLevelConditionNode { level = shown ? 1 : 9, CompareType = ConditionNode.CompareOperator.GreaterOrEqual }],
            canBuyConditions = level is { } at ? [new Match3LevelConditionNode { level = at }] : [],
        });

        // The goods go in mixed up, so an order that left them alone would fail. Shown goods with
        // a price come first: "none" and "none2" ask no level and keep the order they came in,
        // then level 5 stands before 10. "free" has no price and follows them, and "hidden" is
        // last.
        var order = UITeamShopContainer.Order([
            Good("hidden", false, 100, null), Good("free", true, 0, null), Good("ten", true, 100, 10),
            Good("five", true, 100, 5), Good("none", true, 100, null), Good("none2", true, 100, null)]);
        Assert.Equal(["none", "none2", "five", "ten", "free", "hidden"], order.Select(static good => good.Id));
    }

    [Fact]
    public void The_leaders_friends_view_says_when_the_player_has_no_friends_yet()
    {
        FoundTeam();
        Game.Teams.OpenTab("LeadersTab");
        Game.Tap($"{InTeam}/LeadersPage/Views/FriendsButton");
        Game.Advance(2f);

        // Before the referral programme opens to the player there are no friends to be had; after, none have come yet.
        Assert.NotNull(Game.Find($"{InTeam}/LeadersPage/Friends/PlayFirst") ?? Game.Find($"{InTeam}/LeadersPage/Friends/NoFriends"));
        // The two views take each other's place: the one not chosen can't be found at all, which
        // is checked in both directions.
        Assert.Null(Game.Find($"{InTeam}/LeadersPage/Best"));
        Game.Tap($"{InTeam}/LeadersPage/Views/BestButton");
        Game.Advance(1f);
        Assert.Null(Game.Find($"{InTeam}/LeadersPage/Friends"));
    }

    [Fact]
    public void A_friend_in_the_leaders_friends_view_shows_the_avatar_they_chose_and_the_games_picture_without_one()
    {
        // Each mate is a further player on the same game's server and is disposed of when the test
        // ends.
        using var perpetua = new TeamMate(Game, "Perpetua");
        using var bram = new TeamMate(Game, "Bram");
        // Only Perpetua sends a profile with an avatar, key 3. Bram sends none here, so his row
        // has to fall back on the picture of key 0.
        perpetua.Call("team.profile", new JsonObject { ["name"] = "Perpetua", ["level"] = 40, ["rating"] = 0, ["aid"] = 3 });
        perpetua.Found("Tide Pool");
        foreach (var friend in new[] { perpetua, bram })
        {
            friend.BefriendThePlayer();
        }

        FoundTeam();
        Game.Teams.OpenTab("LeadersTab");
        Game.Tap($"{InTeam}/LeadersPage/Views/FriendsButton");
        var list = $"{InTeam}/LeadersPage/Friends/List/Viewport/Content";
        Game.WaitFor(list + "/FriendRow");
        Game.Advance(1f);
        Game.Screenshot(ShotPath("leaders-friends.png"));

        var profiles = ResourceManager.GetProfileSettings();
        Assert.Equal(profiles.GetSpriteByAvatarKey(3), Face("Perpetua"));
        Assert.Equal(profiles.GetSpriteByAvatarKey(0), Face("Bram"));

        // Finds the row by the name it shows, not by its place, so the order of friends doesn't
        // matter. Inactive rows are left out, and Single fails the test if the name is missing or
        // appears twice.
        Sprite? Face(string name) => Game.Find(list)!.Transform.Children
            .Single(row => row.SceneObject.ActiveSelf && row.Find("Name")?.SceneObject.Get<Label>()?.PlainText == name)
            .Find("Face")!.SceneObject.Get<Image>()!.Sprite;
    }

    [Fact]
    public void The_leaders_page_ranks_the_teams_with_medals_and_marks_the_players_own()
    {
        FoundTeam();
        Game.Teams.OpenTab("LeadersTab");
        var list = $"{InTeam}/LeadersPage/Best/List/Viewport/Content";
        Game.WaitFor(list + "/LeaderRow");
        Game.Advance(1f);
        Game.Screenshot(ShotPath("leaders.png"));

        // Inactive children are dropped, so that the positions below count only rows the player
        // sees.
        var rows = Game.Find(list)!.Transform.Children.Select(static row => row.SceneObject).Where(static row => row.ActiveSelf).ToList();
        Assert.True(rows.Count >= 4);
        // Medals go to the first three places alone. The fourth row is the counterexample, which
        // is why at least four teams are needed.
        Assert.Equal([true, true, true, false], rows.Take(4).Select(static row => row.Transform.Find("Medal")!.SceneObject.ActiveSelf));
        Assert.Equal("4", rows[3].Transform.Find("Place")!.SceneObject.Get<Label>()!.PlainText);
        // Exactly one row may carry the mark, and its name must be the player's team: a mark on
        // every row would fail here.
        var mine = Assert.Single(rows, static row => row.Transform.Find("Mine")!.SceneObject.ActiveSelf);
        Assert.Equal("Reef Riders", mine.Transform.Find("Name")!.SceneObject.Get<Label>()!.PlainText);
        Assert.True(Child($"{InTeam}/LeadersPage", "Views").ActiveSelf);

        Game.Tap($"{list}/LeaderRow");
        Game.Advance(0.5f);
        // The tap opens a bubble first; its green button leads on to the team's details and must
        // take the bubble away with it.
        Assert.Equal("View team", Game.Find("TeamBubbleDialog/Centre/Bubble/Plate/Green/Text")!.Get<Label>()!.PlainText);
        Game.Tap("TeamBubbleDialog/Centre/Bubble/Plate/Green");
        Game.Advance(1f);
        Assert.Contains(TeamsDialogs.DIALOG_TEAM_DETAIL, OpenDialogs);
        Assert.DoesNotContain(TeamsDialogs.DIALOG_TEAMS_BUBBLE, OpenDialogs);
    }

    [Theory]
    [InlineData(1280, 720, LanguageCode.EN)]
    [InlineData(1024, 768, LanguageCode.EN)]
    [InlineData(1280, 720, LanguageCode.DE)]
    [InlineData(1024, 768, LanguageCode.RU)]
    [InlineData(1024, 768, LanguageCode.AR)]
    [InlineData(1280, 720, LanguageCode.JA)]
    public void The_leaders_open_on_the_first_places_with_their_buttons_whole_inside_the_window(int width, int height, LanguageCode language)
    {
        // Language and size are set before the window opens, so that it is laid out with them from
        // the start.
        Language.SwitchLanguage(language);
        Game.Resize(width, height);
        // No team is founded here: the level alone lets the player in, and the window shows its
        // NoTeam pages.
        Progress.Match3Level = Teams.DefaultMinLevel;
        Game.Teams.OpenFromMap();
        Game.Teams.WaitForTeams();
        Game.Tap("TeamsMainDialog/Panel/Main/NoTeam/NoTeamTabs/NoTeamLeadersTab");
        const string Page = "TeamsMainDialog/Panel/Main/NoTeam/NoTeamLeadersPage";
        Game.WaitFor(Page + "/Best/List/Viewport/Content/LeaderRow");

        // Back to the teams on offer and to the leaders again, whose rows are there at once this time.
        Game.Tap("TeamsMainDialog/Panel/Main/NoTeam/NoTeamTabs/OfferTab");
        Game.Advance(0.5f);
        Game.Tap("TeamsMainDialog/Panel/Main/NoTeam/NoTeamTabs/NoTeamLeadersTab");
        Game.Advance(1f);
        Game.Screenshot(ShotPath($"leaders-{width}x{height}-{language}.png"));

        var top = Game.Find(Page + "/Best/List/Viewport/Content")!.Transform.Children.First(static row => row.SceneObject.ActiveSelf);
        // The first active row must hold place 1; the check on positions below would otherwise
        // accept any team at the top.
        Assert.Equal(1, top.SceneObject.Get<Ulnavee.Game.Teams.Rows.TeamBestItem>()!.Number);
        // A list that opened scrolled down would have its first row above the top edge of the
        // viewport. The two edges may differ by less than 16: tops at 600 and 610 pass, 600 and
        // 620 don't.
        var (rowTop, viewTop) = (TeamsDriver.OnScreen(top.SceneObject).YMax, TeamsDriver.OnScreen(Game.Find(Page + "/Best/List/Viewport")!).YMax);
        Assert.True(MathF.Abs(rowTop - viewTop) < 16, $"the first place's top at {rowTop} is not the list's top at {viewTop}");

        var window = TeamsDriver.OnScreen(Game.Find("TeamsMainDialog/Panel")!);
        foreach (var name in new[] { "Views/BestButton", "Views/FriendsButton", "Search" })
        {
            var button = Game.Find($"{Page}/{name}")!;
            var rect = TeamsDriver.OnScreen(button);
            // Checks the sides against the window and also against the screen, since a window
            // wider than the screen would let a button run off unseen.
            Assert.True(rect.XMin >= window.XMin && rect.XMax <= window.XMax && rect.XMin >= 0 && rect.XMax <= width, $"{name} at {rect} leaves the window {window}");
            Assert.False(button.Transform.Find("Text")!.SceneObject.Get<Label>()!.IsCutOff, $"{name}'s text is cut off");
        }
    }

    /// <summary>
    /// Leaves the purse at the driver's default of 30000 before the founding is paid, which the
    /// donations above draw on.
    /// </summary>
    private void FoundTeam() => Game.Teams.FoundTeam("Reef Riders");

    private string Text(string path) => Game.Find($"{InTeam}/{path}")!.Get<Label>()!.PlainText;

    private bool[] Shown() => [.. Goods.Select(id => Child(Shelf, id).ActiveSelf)];

    /// <summary>A child of a shown object, shown or not.</summary>
    private SceneObject Child(string parent, string name) => Game.Find(parent)!.Transform.Find(name)!.SceneObject;
}
