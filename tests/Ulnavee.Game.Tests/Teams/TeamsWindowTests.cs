/*
 * Plays the teams window in a headless game, from the button on the map through founding, joining,
 * chatting, reporting and helping with lives. Most tests enter through OpenAt, which sets level
 * and coins and waits for the teams on offer, then join or found a team and wait until
 * Teams.CurrentTeam is set before they touch the chat. Other players are TeamMate objects that act
 * on the same server, so what they do reaches the screen only after game time has passed; hence
 * the waits with a time limit. Results are read from the labels on screen, from the controller's
 * state, or from both.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Teams.Chat;

namespace Ulnavee.Game.Tests.Teams;

/// <summary>The teams window as a player meets it: the button, the teams on offer, founding one, its chat and lives.</summary>
public sealed class TeamsWindowTests : GameTest
{
    /// <summary>
    /// The price of founding, written out here so that the test fails if the game charges another
    /// sum.
    /// </summary>
    private const int Price = 1000;

    private static Ulnavee.Game.Teams.TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    [Fact]
    public void Below_the_unlock_level_the_button_explains_and_above_it_teams_are_on_offer()
    {
        // At the starting level the driver neither waits for the team's state nor presses Play, so
        // it stops at the notice.
        Game.Teams.OpenFromMap();
        // Compares the whole list, so no other dialog may be open beside the notice.
        Assert.Equal([TeamsDialogs.DIALOG_TEAM_INFO], OpenDialogs);
        Assert.Equal("Play", Game.Find("TeamsInfoDialog/Panel/Play/Text")!.Get<Label>()!.PlainText);
        Assert.NotNull(Game.Find("TeamsInfoDialog/Panel/Level"));
        Shot("info.png");
        Game.Tap("TeamsInfoDialog/Panel/Close");
        Game.Advance(1f);

        // From the level on, the notice's button leads in.
        Progress.Match3Level = Teams.DefaultMinLevel;
        // None means that the server hasn't answered yet about the player's team, and the button
        // waits for that. The steps are done by hand here because OpenFromMap would press Play
        // itself and leave no time to read the notice.
        Game.WaitUntil(() => Teams.MyTeamState != Ulnavee.Game.Teams.TeamsController.TeamState.None, 10f, "the player's team");
        Game.Tap("TeamsButton");
        Game.Advance(0.8f);
        Assert.Equal([TeamsDialogs.DIALOG_TEAM_INFO], OpenDialogs);
        Assert.Equal("Join", Game.Find("TeamsInfoDialog/Panel/Play/Text")!.Get<Label>()!.PlainText);
        Assert.Null(Game.Find("TeamsInfoDialog/Panel/Level"));
        Game.Tap("TeamsInfoDialog/Panel/Play");
        Game.Teams.WaitForTeams();
        Game.Advance(1f);
        Shot("offer.png");
        Assert.Contains(TeamsDialogs.DIALOG_TEAMS_TAB, OpenDialogs);
    }

    [Fact]
    public void Founding_charges_the_price_switches_the_window_to_the_team_and_shows_the_name_as_typed()
    {
        // The map's tutorials, which would meet the player on his way back, have tests of their own.
        Tutorials.TutorialsPlayed.MarkAll();
        // Twice the price, so that exactly one price is left: 2000 - 1000 = 1000. A founding that
        // charged nothing or charged twice would show.
        OpenAt(coins: 2 * Price);
        Game.Teams.Found("Reef <b>Riders</b>");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");
        Game.Advance(1f);
        Shot("myteam.png");

        Assert.Equal(Price, Progress.Coins);
        Assert.True(Teams.IsCreater());
        // The tags must appear as letters. Had the label taken them as markup, its plain text
        // would read "Reef Riders".
        Assert.Equal("Reef <b>Riders</b>", Game.Find("TeamsMainDialog/Panel/Main/InTeam/MyTeamPage/TeamName")!.Get<Label>()!.PlainText);
        AssertOpenPage("MyTeam");

        // The window opens on the team's members each time, with the chat one tab to their left.
        Game.Tap("TeamsMainDialog/Panel/Close");
        Game.Advance(1f);
        // Closed on the team page and opened again, the window must come back to the members and
        // not to the leftmost tab, the chat.
        Game.Teams.OpenFromMap();
        AssertOpenPage("MyTeam");
        var tabs = Game.Find("TeamsMainDialog/Panel/Main/InTeam/InTeamTabs")!.Transform.Children.Select(tab => tab.SceneObject.Name);
        Assert.Equal(["ChatTab", "MyTeamTab", "DonateTab", "ShopTab", "LeadersTab"], tabs);
        Game.Teams.OpenTab("ChatTab");
        AssertOpenPage("Chat");
    }

    /// <summary>
    /// Takes the common stem of a page and its tab: "Chat" stands for ChatPage and ChatTab. That
    /// page must be the only active one, and its tab must be switched on, so a page that changed
    /// without its tab fails too.
    /// </summary>
    private void AssertOpenPage(string page)
    {
        var group = Game.Find("TeamsMainDialog/Panel/Main/InTeam")!;
        // The tabs are a child of the same group, so only names ending in "Page" are counted.
        Assert.Equal(
            [$"{page}Page"],
            group.Transform.Children.Select(child => child.SceneObject).Where(child => child.Name.EndsWith("Page") && child.ActiveSelf).Select(child => child.Name));
        Assert.True(Game.Find($"TeamsMainDialog/Panel/Main/InTeam/InTeamTabs/{page}Tab")!.Get<Toggle>()!.IsOn);
    }

    [Fact]
    public void The_badge_carousels_wrap_around_both_ways()
    {
        OpenAt(coins: 0);
        Game.Tap("TeamsMainDialog/Panel/Main/NoTeam/OfferPage/Create");
        Game.Advance(0.8f);
        // One step back from the first icon has to land on the last, index length - 1.
        Game.Tap("TeamCreateDialog/Panel/PreviousIcon");
        var backs = Teams.BadgeBackgrounds!.array.Length;
        // One press more than there are backgrounds goes all the way round and one further. With 5
        // of them the presses give 1, 2, 3, 4, 0, 1, so index 1 is expected; stopping at 0 would
        // look the same as buttons that do nothing.
        for (var step = 0; step < backs + 1; step++)
        {
            Game.Tap("TeamCreateDialog/Panel/NextBack");
        }

        Assert.Same(Teams.GetBadgeIconSprite(Teams.BadgeIcons!.array.Length - 1), Game.Find("TeamCreateDialog/Panel/TeamBadge/Icon")!.Get<Image>()!.Sprite);
        Assert.Same(Teams.GetBadgeBackSprite(1), Game.Find("TeamCreateDialog/Panel/TeamBadge/Back")!.Get<Image>()!.Sprite);
    }

    [Fact]
    public void A_line_is_deleted_through_its_bubble()
    {
        OpenAt(coins: 0);
        Game.Teams.JoinBySearch("Driftwood");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");
        Game.Teams.Say("Oops, wrong team");
        // The empty button name makes the driver tap the message's card itself, which opens the
        // bubble.
        Game.Teams.TapInChat("OwnMessage", "");
        Game.Tap("TeamBubbleDialog/Centre/Bubble/Plate/Red");
        Game.Advance(2f);

        // The line must be gone from the screen and from the controller's list; a row that was
        // merely hidden would pass only the first check.
        Assert.DoesNotContain("Oops, wrong team", Game.Teams.ChatLines());
        Assert.DoesNotContain(Teams.ChatMessages, message => message.Text == "Oops, wrong team");
    }

    [Theory]
    [InlineData("Coral Keepers", "Teams.Create.NameTaken", "A team of that name exists already.")]
    [InlineData("Big Twat", "Teams.Create.BadWord", null)]
    public void A_refused_founding_gives_the_coins_back_and_says_why(string name, string reason, string? refusal)
    {
        // The expected log line has to be announced before the founding causes it. The bad word
        // comes with no such line, hence the null.
        if (refusal is not null)
        {
            Game.Logs.Expect(refusal);
        }

        // Exactly the price: enough to get past the check on coins, and the same sum afterwards
        // shows that nothing was kept.
        OpenAt(coins: Price);
        Game.Teams.Found(name);
        Game.Advance(2f);
        Shot("refused.png");

        Assert.Null(Teams.CurrentTeam);
        Assert.Equal(Price, Progress.Coins);
        Assert.Equal(Ulnavee.Game.Teams.Rows.TeamTexts.Get(reason), Game.Find("TeamCreateDialog/Panel/Error")!.Get<Label>()!.PlainText);
    }

    /// <summary>The map loads the chat's rows while it waits: the tap on the chat's tab builds none of them from the bundle.</summary>
    [Fact]
    public void The_map_prepares_the_chats_rows_before_the_chat_first_opens()
    {
        // The rows are checked before any team or chat is opened, as opening the chat could build
        // them itself and hide a missing warm-up.
        Game.WaitUntil(() => Controller.IsMapWarmedUp, 60, "the map's warm-up");
        Assert.True(Teams.AreChatRowsPrepared);

        OpenAt(coins: 0);
        Game.Teams.JoinBySearch("Coral");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");
        Game.Teams.Say("Morning, all");
        Assert.Equal("Morning, all", Game.Teams.ChatLines()[^1]);
    }

    [Fact]
    public void In_an_islanders_team_lines_are_shown_literally_mates_answer_and_help_with_lives()
    {
        OpenAt(coins: 0);
        // Two lives leave room in the lives bar, so the player can ask for more and later take
        // one.
        Progress.Hearts = 2;
        Game.Teams.JoinBySearch("Coral");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");
        Game.Teams.Say("Hello <i>there</i>");
        Game.Teams.AskForLives();
        Assert.Contains("Hello <i>there</i>", Game.Teams.ChatLines());

        // A mate answers within a check or two, and five helps come within a minute.
        Game.Advance(50f);
        Shot("chat.png");
        Assert.Contains(Teams.ChatMessages, message => message.Subject == ChatMessageTypes.TEXT_MESSAGE_TYPE && !Teams.IsMe(message.UserId));
        var header = "TeamsMainDialog/Panel/Main/InTeam/ChatPage/ChatHeader";
        Assert.Equal(Teams.CurrentTeam!.Name, Game.Find(header + "/Name")!.Get<Label>()!.PlainText);
        // The header shows members online over all members, such as "3/8", and is compared with
        // the counts of the same team object.
        var members = Teams.CurrentTeam!.MemberItems;
        Assert.Equal($"{members.Count(static member => member.Online)}/{members.Count}", Game.Find(header + "/Online")!.Get<Label>()!.PlainText);
        var own = Teams.ChatMessages.Last(message => message.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && Teams.IsMe(message.UserId));
        Assert.Equal(5, ChatRequestLivesData.FromText(own.Text)!.th);

        // With full lives the gift would be lost: the lives dialog offers a game instead, and the request waits.
        var full = own.Text;
        var max = Controller.Settings.maxHearts;
        Progress.Hearts = max;
        Game.Teams.TapInChat("OwnLives", "Take");
        Assert.Contains(EconomyDialogs.DIALOG_LIVES, OpenDialogs);
        // With the bar full, the tap must change neither the number of lives nor the request, or
        // the later taking would have nothing to give.
        Assert.Equal((max, false), (Progress.Hearts, ChatRequestLivesData.FromText(own.Text)!.used));
        Game.Tap("LivesDialog/Panel/Close");
        Game.Advance(1f);

        Progress.Hearts = 2;
        Game.Teams.TapInChat("OwnLives", "Take");
        Game.Advance(2f);
        // The helps together are worth one life, so 2 becomes 3, and the request leaves the chat.
        Assert.Equal(3, Progress.Hearts);
        Assert.DoesNotContain("OwnLives", Game.Tree("TeamsMainDialog"));

        // A copy from before the taking, as a reload that crossed it would bring, is refused by the server: no second life.
        Game.Logs.Expect("Those lives cannot be taken.");
        // Same id, old text: to the client this request still looks untaken, so only the server
        // can turn it down. The lives must stay at 3.
        var stale = new ChatMessageItem { Id = own.Id, UserId = own.UserId, Subject = own.Subject, Text = full };
        Teams.TakeLivesRequest(stale, null);
        Game.Advance(2f);
        Assert.Equal(3, Progress.Hearts);
    }

    [Fact]
    public void Helping_a_mate_adds_the_help_and_the_request_leaves_the_chat()
    {
        OpenAt(coins: 0);
        Game.Teams.JoinBySearch("Coral");
        Game.WaitUntil(() => Teams.ChatMessages.Exists(IsMatesRequest), 30f, "a mate's lives request");
        Game.Advance(16f);
        // Only the id is used later on. The message is looked up again after the help, so the
        // check reads what the chat holds by then.
        var request = Teams.ChatMessages.First(IsMatesRequest);

        Game.Teams.TapInChat("OtherLives", "Help");
        Game.Advance(16f);
        var helped = ChatRequestLivesData.FromText(Teams.ChatMessages.Single(message => message.Id == request.Id).Text)!;
        // The help is recorded under the player's own server id, and the request is no longer
        // offered to him.
        Assert.Contains(Teams.ServerId, helped.helps);
        Assert.DoesNotContain("OtherLives", Game.Tree("TeamsMainDialog"));
    }

    [Fact]
    public void A_mate_who_joins_while_the_founder_reads_the_chat_counts_in_its_header_and_his_line_has_his_name_and_face()
    {
        Game.Teams.FoundTeam("Reef Riders");
        Game.Teams.ToChat();
        var header = "TeamsMainDialog/Panel/Main/InTeam/ChatPage/ChatHeader/Online";
        // Only the total after the slash is checked, so the test doesn't depend on how many count
        // as online.
        Assert.EndsWith("/1", Game.Find(header)!.Get<Label>()!.PlainText);

        using var ann = new TeamMate(Game, "Ann");
        // Ann's profile goes out before she joins and writes, so the server knows her name and
        // avatar by the time her line is shown.
        ann.Call("team.profile", new System.Text.Json.Nodes.JsonObject { ["name"] = "Ann", ["level"] = 40, ["rating"] = 0, ["aid"] = 3 });
        ann.Join(Teams.CurrentTeam!.Id);
        ann.Say("Hello, Reef Riders");
        var row = "TeamsMainDialog/Panel/Main/InTeam/ChatPage/ChatList/Viewport/Content/OtherMessage";
        // The row may not exist yet, so each step of the lookup allows for null and simply waits
        // on.
        Game.WaitUntil(() => Game.Find($"{row}/Card/Text")?.Get<Label>()?.PlainText == "Hello, Reef Riders", 40f, "Ann's line");
        Game.Advance(3f);
        Shot("newcomer.png");

        Assert.EndsWith("/2", Game.Find(header)!.Get<Label>()!.PlainText);
        Assert.Equal("Ann", Game.Find($"{row}/Card/Name")!.Get<Label>()!.PlainText);
        // Key 3 is the one in Ann's profile above; the row must show the same sprite object.
        var face = Ulnavee.Game.Storage.Resources.ResourceManager.GetProfileSettings().GetSpriteByAvatarKey(3);
        Assert.Same(face, Game.Find($"{row}/Face")!.Get<Image>()!.Sprite);
    }

    [Fact]
    public void While_the_lives_bar_fills_the_request_says_they_come_once_it_is_full_and_then_offers_them()
    {
        Progress.Hearts = 2;
        Game.Teams.FoundTeam("Reef Riders");
        // Five mates, as the bar needs five helps. They are kept in an array, which no using
        // declaration covers, so the finally block disposes of them even when a check fails.
        TeamMate[] mates = [.. new[] { "Ann", "Bo", "Cy", "Di", "Ed" }.Select(name => new TeamMate(Game, name))];
        try
        {
            foreach (var mate in mates)
            {
                mate.Join(Teams.CurrentTeam!.Id);
            }

            Game.Teams.AskForLives();
            var own = Teams.ChatMessages.Last(message => message.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && Teams.IsMe(message.UserId));
            var card = "TeamsMainDialog/Panel/Main/InTeam/ChatPage/ChatList/Viewport/Content/OwnLives/Card";
            var helped = 0;
            // The counter lives outside the loop, so nobody helps twice: mates 0 to 2 bring the
            // bar to "3/5", then mate 3 alone brings it to "4/5".
            foreach (var (helpers, shown) in new[] { (3, "3/5"), (4, "4/5") })
            {
                for (; helped < helpers; helped++)
                {
                    mates[helped].Help(own.Id);
                }

                Game.WaitUntil(() => Game.Find($"{card}/Bar/Text")?.Get<Label>()?.PlainText == shown, 30f, shown);
                Assert.Equal("Yours once the bar is full", Game.Find($"{card}/TakeLater")?.Get<Label>()?.PlainText);
                // The note and the button exclude each other: until the fifth help only the note
                // shows, afterwards only the button.
                Assert.Equal((true, false), (Shows($"{card}/TakeLater"), Shows($"{card}/Take")));
            }

            Shot("lives-filling.png");
            mates[4].Help(own.Id);
            Game.WaitUntil(() => Shows($"{card}/Take"), 30f, "the take button");
            Assert.False(Shows($"{card}/TakeLater"));
            Game.Teams.TapInChat("OwnLives", "Take");
            Game.Advance(2f);
            Assert.Equal(3, Progress.Hearts);
        }
        finally
        {
            foreach (var mate in mates)
            {
                mate.Dispose();
            }
        }
    }

    /// <summary>
    /// Leaves out the player's own requests, which have the same subject but can't be helped by
    /// himself.
    /// </summary>
    private static bool IsMatesRequest(ChatMessageItem message) =>
        message.Subject == ChatMessageTypes.REQUEST_LIVES_TYPE && !Teams.IsMe(message.UserId);

    [Fact]
    public void A_mates_line_is_reported_through_its_bubble_and_stays_in_the_chat()
    {
        using var leader = new TeamMate(Game, "Ann");
        // The team has to exist before the player searches for it.
        leader.Found("Reef Riders");
        OpenAt(coins: 0);
        Game.Teams.JoinBySearch("Reef");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");
        leader.Say("Welcome aboard");
        // Asks for the chat at once instead of waiting for the next regular check; the driver then
        // waits for the row to appear.
        Teams.GetChatMessages();
        Game.Teams.TapInChat("OtherMessage", "");

        Assert.Equal("Complain", Game.Find("TeamBubbleDialog/Centre/Bubble/Plate/Red/Text")!.Get<Label>()!.PlainText);
        Game.Tap("TeamBubbleDialog/Centre/Bubble/Plate/Red");
        Game.Advance(1f);

        Assert.Equal(Ulnavee.Game.Teams.Rows.TeamTexts.Get("Teams.Chat.Reported"), Game.Find("TeamServiceDialog/Panel/Message")!.Get<Label>()!.PlainText);
        // Read through Ann, the line is still in the team's chat after the report, and the player
        // goes on seeing it too.
        Assert.Contains(leader.Chat(), static message => (string?)message!["m"] == "Welcome aboard");
        Assert.Contains("Welcome aboard", Game.Teams.ChatLines());
    }

    [Fact]
    public void A_player_reading_older_lines_stays_there_when_a_mate_writes_and_goes_to_the_newest_when_he_writes()
    {
        using var leader = new TeamMate(Game, "Ann");
        using var mate = new TeamMate(Game, "Bo");
        using var other = new TeamMate(Game, "Cy");
        var team = leader.Found("Reef Riders");
        mate.Join(team);
        other.Join(team);
        foreach (var line in Enumerable.Range(1, 12))
        {
            new[] { leader, mate, other }[line % 3].Say($"Line {line}");
        }

        OpenAt(coins: 0);
        Game.Teams.JoinBySearch("Reef");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");
        Game.Teams.ToChat();
        Game.WaitUntil(() => Game.Teams.ChatLines().Contains("Line 12"), 20f, "the lines");
        var scroll = Game.Find("TeamsMainDialog/Panel/Main/InTeam/ChatPage/ChatList")!.Get<ScrollView>()!;
        // 0 is the bottom of the list, where the newest line stands; larger values lie further up
        // among the older ones.
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 0.01f);

        var middle = PointerQueries.FindClickPoint(scroll.SceneObject)!.Value;
        // Dragging downwards pulls older lines into view, as a finger would.
        Game.Drag(middle, middle + new Vector2(0, -200), 0.3f);
        Game.Advance(1f);
        var reading = scroll.VerticalNormalizedPosition;
        Assert.True(reading > 0.05f, $"the list is at {reading}");

        leader.Say("Anyone there?");
        Game.WaitUntil(() => Game.Teams.ChatLines().Contains("Anyone there?"), 20f, "the mate's line");
        // A list that jumped to each new line would be back at 0 here. Only the player's own line,
        // below, may bring it there.
        Assert.True(scroll.VerticalNormalizedPosition > 0.05f, "the list kept the older lines in view");

        Game.Teams.Say("Here!");
        Game.WaitUntil(() => Game.Teams.ChatLines().Contains("Here!"), 10f, "the player's line");
        Game.Advance(0.5f);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void An_empty_line_is_not_sent_and_offline_the_typed_line_waits_in_the_input()
    {
        OpenAt(coins: 0);
        Game.Teams.JoinBySearch("Driftwood");
        Game.WaitUntil(() => Teams.CurrentTeam is not null, 10f, "the team");
        const string Chat = "TeamsMainDialog/Panel/Main/InTeam/ChatPage";
        // Blanks count as an empty line. They are refused but stay in the input, which is why the
        // text typed next reads "   Back soon".
        Game.Teams.Say("   ");
        Assert.Equal(Ulnavee.Game.Teams.Rows.TeamTexts.Get("Teams.Chat.EmptyMessage"), Game.Find($"{Chat}/ChatError")!.Get<Label>()!.PlainText);

        Game.Server.Stop();
        // Waits until the game itself knows it is offline, so that the tap on Send meets that
        // state.
        Game.WaitUntil(() => !Ulnavee.Game.Server.GameServer.Instance.IsOnline(), 60f, "the game to notice");
        Game.Tap($"{Chat}/ChatInput");
        Game.Type("Back soon");
        Game.Tap($"{Chat}/Send");
        Game.Advance(1f);
        Shot("offline.png");
        Assert.Equal(Ulnavee.Game.Teams.Rows.TeamTexts.Get("Teams.NoInternet"), Game.Find($"{Chat}/ChatError")!.Get<Label>()!.PlainText);
        Assert.Equal("   Back soon", Game.Find($"{Chat}/ChatInput")!.Get<TextInput>()!.Text);

        Game.Server.Start();
        Game.WaitUntil(() => Ulnavee.Game.Server.GameServer.Instance.IsOnline(), 60f, "the game to be back online");
        // Nothing is typed again: the line kept in the input is sent, and it arrives without its
        // leading blanks.
        Game.Tap($"{Chat}/Send");
        Game.WaitUntil(() => Game.Teams.ChatLines().Contains("Back soon"), 20f, "the line");
    }

    [Fact]
    public void The_founding_form_asks_a_name_keeps_its_level_within_bounds_and_sends_a_short_purse_to_the_bank()
    {
        OpenAt(coins: 0);
        // Set after OpenAt, which puts the level back to the lowest one that opens teams. At level
        // 22 the form must stop at 20.
        Progress.Match3Level = 22;
        Game.Tap("TeamsMainDialog/Panel/Main/NoTeam/OfferPage/Create");
        Game.Advance(0.8f);
        string Level() => Game.Find("TeamCreateDialog/Panel/Level/Value")!.Get<Label>()!.PlainText;

        // Each arrow is green where a press moves the level and grey where it cannot.
        string Arrows() => $"{Level()} {Look("LevelDown")} {Look("LevelUp")}";
        var shown = new List<string> { Arrows() };
        for (var press = 0; press < 3; press++)
        {
            Game.Tap("TeamCreateDialog/Panel/LevelUp");
            shown.Add(Arrows());
        }

        for (var press = 0; press < 3; press++)
        {
            Game.Tap("TeamCreateDialog/Panel/LevelDown");
            shown.Add(Arrows());
        }

        // Steps of 5 between 10 and 20. The third press up and the third press down change
        // nothing, and by then the arrow of that direction is grey already.
        Assert.Equal(["10 grey green", "15 green green", "20 green grey", "20 green grey", "15 green green", "10 grey green", "10 grey green"], shown);
        Shot("founding-level-arrows");

        Game.Tap("TeamCreateDialog/Panel/Confirm");
        // The missing name is reported before the coins are looked at: the purse is empty, yet the
        // bank stays closed.
        Assert.Equal(Ulnavee.Game.Teams.Rows.TeamTexts.Get("Teams.Create.EmptyName"), Game.Find("TeamCreateDialog/Panel/Error")!.Get<Label>()!.PlainText);
        Assert.DoesNotContain(OffersDialogs.DIALOG_BANK, OpenDialogs);

        Game.Tap("TeamCreateDialog/Panel/NameInput");
        Game.Type("Reef Riders");
        Game.Tap("TeamCreateDialog/Panel/Confirm");
        Game.Advance(1f);
        Assert.Contains(OffersDialogs.DIALOG_BANK, OpenDialogs);
        // The form stays open along with the bank, and no team has come of it.
        Assert.Contains(TeamsDialogs.DIALOG_CREATE_TEAM, OpenDialogs);
        Assert.Null(Teams.CurrentTeam);
    }

    /// <summary>
    /// Names the arrow's sprite by comparing it with the two button sprites. Anything else gives
    /// "other", so an unexpected picture shows up in the compared text.
    /// </summary>
    private string Look(string arrow)
    {
        var face = Game.Find($"TeamCreateDialog/Panel/{arrow}")!.Get<Image>()!.Sprite;
        var assets = GameManager.Managers.AssetManager!;
        return face == assets.GetButtonSprite(ButtonColor.GREEN_CIRCLE) ? "green"
            : face == assets.GetButtonSprite(ButtonColor.GRAY_CIRCLE) ? "grey" : "other";
    }

    /// <summary>
    /// Level and coins are set before the profile is sent and the window opens. The final wait is
    /// for teams on offer, so this only works for a player without a team.
    /// </summary>
    private void OpenAt(int coins)
    {
        Progress.Match3Level = Teams.DefaultMinLevel;
        Progress.Coins = coins;
        Teams.SendProfile();
        Game.Teams.OpenFromMap();
        Game.Teams.WaitForTeams();
    }

    private void Shot(string name) => Game.Screenshot(ShotPath(name));

    /// <summary>
    /// False both when the object is missing and when it, or a parent, is inactive.
    /// </summary>
    private bool Shows(string path) => Game.Find(path) is { ActiveInTree: true };
}
