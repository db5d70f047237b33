/*
 * Checks the rating from both ends: hits added to RatingController's items become points in
 * Progress.Rating, and that total decides which avatars can be chosen. The tests mostly write
 * Progress or add hits directly, then read the result from the controller, the dialogs, the
 * journal or the server. Calling Init again, or restarting, makes the controller work the total
 * out anew from the saved hits and the points in ItemSettings. The second class covers the same
 * avatars as the name dialog offers them.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social;
using Ulnavee.Game.Teams;
using Ulnavee.Game.Tests.Analytics;
using Ulnavee.Game.Tests.Teams;
using Ulnavee.Game.Tests.Tutorials;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Social;

/// <summary>The rating as the player earns it, sees it in the statistics, and spends it on avatars in the shop.</summary>
public sealed class RatingTests : GameTest
{
    /// <summary>
    /// Looked up on each use, so after a restart the tests reach the controller that is current
    /// then.
    /// </summary>
    private static RatingController Rating => GameManager.Managers.RatingController;

    public RatingTests()
    {
        TutorialsPlayed.MarkAll();
        OpeningTutorial.Leave(Game);

        // The statistics are open from the sixth level on.
        Progress.Match3Level = 10;
        // The level was written without a win, so the map display is told to update before a test
        // taps its statistics button.
        UIMainController.MapDisplay!.UpdateElements();
    }

    [Theory]
    [InlineData(0, StatisticsItemType.Match3FirstAttempt)]
    [InlineData(1, StatisticsItemType.Match3SecondAttempt)]
    [InlineData(2, StatisticsItemType.Match3ThirdAttempt)]
    [InlineData(3, StatisticsItemType.None)]
    public void A_win_counts_by_the_losses_before_it(int losses, StatisticsItemType counted)
    {
        var before = Progress.Rating;
        Progress.LosingStreak = losses;
        Rating.OnMatchComplete();
        // With one loss before the win, the second-attempt item must hold one hit and the total
        // must grow by that item's points. After three losses no kind is expected; when nothing is
        // found, both checks fall back to zero and the rating must stay as it was.
        var hit = Rating.ratingItems.Find(item => item.type == counted);
        Assert.Equal(counted == StatisticsItemType.None ? 0 : 1, hit?.Hits ?? 0);
        Assert.Equal(before + (hit?.ratingPerHit ?? 0), Progress.Rating);
    }

    [Fact]
    public void Hits_are_saved_and_the_total_follows_the_settings_points_at_the_next_start()
    {
        Rating.AddHit(StatisticsItemType.AdditionalSteps, 2);
        Restart();

        Assert.Equal(2, Rating.ratingItems.Find(static item => item.type == StatisticsItemType.AdditionalSteps)!.Hits);
        // Keys may have been counted at the start as well, so their hits are read here and added
        // to the expected total at one point each.
        var keys = Rating.ratingItems.Find(static item => item.type == StatisticsItemType.KeysSpent)!.Hits;
        // New points apply to hits already saved: the two hits are worth 14 after Init, whatever
        // they were worth when earned.
        Rating.ItemSettings[StatisticsItemType.AdditionalSteps].rating = 7;
        Rating.Init();
        Assert.Equal((2 * 7) + keys, Progress.Rating);
        // The settings object itself was changed, so its value is put back for whatever reads it
        // next.
        Rating.ItemSettings[StatisticsItemType.AdditionalSteps].rating = 2;
    }

    [Fact]
    public void Keys_spent_before_the_rating_are_caught_up_once_as_hits_whatever_a_key_is_worth()
    {
        // With no saved items, Init has to work the spent keys out from the level and the stars
        // still held.
        Progress.RatingItems = null;
        (Progress.Match3Level, Progress.Stars) = (5, 2);
        Rating.ItemSettings[StatisticsItemType.KeysSpent].rating = 3;
        Rating.Init();
        Assert.Equal(4, Rating.ratingItems.Single().Hits);

        // Counted again with three points a key, four hits would look like twelve and the same keys would never be caught up.
        Progress.Match3Level = 7;
        Rating.Init();
        // One more hit is caught up on top of the four, and five hits at three points make 15.
        // Single also requires that the catch-up adds to the existing item and does not make a
        // second one.
        Assert.Equal((5, 15), (Rating.ratingItems.Single().Hits, Progress.Rating));
        Rating.ItemSettings[StatisticsItemType.KeysSpent].rating = 1;
    }

    [Fact]
    public void The_statistics_show_the_rating_and_a_line_for_each_shown_kind()
    {
        Rating.AddHit(StatisticsItemType.Match3FirstAttempt, 3);
        Game.Tap("StatisticsButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StatisticsDialog"), 5, "the statistics");
        Game.Advance(0.6f);

        Assert.Equal($"{Progress.Rating}", Game.Find("StatisticsDialog/Panel/Rating/Value")!.Get<Label>()!.PlainText);
        var line = Game.Find("StatisticsDialog/Panel/Lines/Viewport/Content")!.GetAllInChildren<UIRatingItemElement>()
            .Single(element => element.Origin.type == StatisticsItemType.Match3FirstAttempt);
        // The line shows points, not hits: three hits at ten points each.
        Assert.Equal("30", line.ratingText.PlainText);
        // Hits were added to one kind here, yet twelve lines are expected, so kinds without hits
        // are listed too. A change in the number of shown kinds must change this count.
        Assert.Equal(12, Game.Find("StatisticsDialog/Panel/Lines/Viewport/Content")!.GetAllInChildren<UIRatingItemElement>().Count());
        Game.Screenshot(ShotPath("statistics.png"));
    }

    [Fact]
    public void Each_opening_of_the_statistics_is_reported_with_the_rating_each_kinds_hits_and_who_opened_it()
    {
        Rating.AddHit(StatisticsItemType.StreakEvent, 3);
        Rating.AddHit(StatisticsItemType.Match3FirstAttempt, 2);
        // Cleared after the hits are added, so that the records read below come from the two
        // openings.
        JournalReading.Clear();
        Game.Tap("StatisticsButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StatisticsDialog"), 5, "the statistics");
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);
        // The first opening was the player's tap and is reported with is_auto 0; this one, opened
        // from code with true as its last argument, is reported with 1.
        Dialogs.Open("StatisticsDialog", null, true);
        Game.Advance(0.6f);

        var opened = JournalReading.All("Statistics");
        Assert.Equal([0, 1], opened.Select(static record => (int)record["is_auto"]!));
        var keys = Rating.ratingItems.Find(static item => item.type == StatisticsItemType.KeysSpent)?.Hits ?? 0;
        // The report has its own names for the kinds: the three StreakEvent hits appear as
        // CrownEvent and the two first-attempt hits as FirstTry. The last two fields stay 0
        // because nothing was added for them.
        Assert.All(opened, record => Assert.Equal((Progress.Rating, 3, 2, keys, 0, 0),
            ((int)record["Rating"]!, (int)record["CrownEvent"]!, (int)record["FirstTry"]!, (int)record["KeysSpend"]!, (int)record["ScooterTournament"]!,
             (int)record["PVPPoints"]!)));
    }

    [Fact]
    public void An_avatar_can_be_chosen_once_the_rating_reaches_it_and_the_choice_is_kept()
    {
        // A rating of 90 lies between the two avatars tried below: enough for the third, too
        // little for the fourth.
        Progress.Rating = 90;
        OpenAvatarShop();

        Assert.False(Game.CanTap("AvatarShopDialog/Panel/Avatars/Avatar4"));
        Game.Tap("AvatarShopDialog/Panel/Avatars/Avatar3");
        Assert.Equal(3, Progress.AvatarId);
        Assert.True(Game.Find("AvatarShopDialog/Panel/Avatars/Avatar3/Frame") is not null);

        RenameIslander("Ottoline");
        Restart();
        Assert.Equal((3, "Ottoline"), (Progress.AvatarId, Controller.GetUserInput("name")));
    }

    [Fact]
    public void A_new_name_and_avatar_reach_the_team_at_once()
    {
        Progress.Rating = 90;
        Progress.Match3Level = GameManager.Managers.TeamsController.DefaultMinLevel;
        Progress.Coins = 30000;
        GameManager.Managers.TeamsController.SendProfile();
        Game.Teams.OpenFromMap();
        Game.Teams.WaitForTeams();
        Game.Teams.Found("Kelp Keepers");
        Game.WaitUntil(() => GameManager.Managers.TeamsController.CurrentTeam is not null, 10f, "the team");
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(TeamsDialogs.DIALOG_TEAMS_TAB), 5, "the teams to close");
        Game.Advance(0.6f);

        OpenAvatarShop();
        Game.Tap("AvatarShopDialog/Panel/Avatars/Avatar3");
        RenameIslander("Ottoline");
        Game.Advance(1f);

        // Asks the server instead of reading CurrentTeam, so the check proves that the new name
        // and avatar were sent. The variable stays null until the callback runs during the wait.
        Ulnavee.Game.Teams.Network.MyTeamResponse? team = null;
        GameManager.Managers.TeamsController.Server.GetMyTeam(answer => team = answer.Data);
        Game.WaitUntil(() => team is not null, 10f, "the team's answer");
        // The founder is still alone in the team, so the mate may join only after this check.
        var me = Assert.Single(team!.teamMembers!);
        Assert.Equal(("Ottoline", 3), (me.name, me.aid));

        // In the chat the player's line and a mate's each show the avatar their author chose.
        using var mate = new TeamMate(Game, "Perpetua");
        // Sent before joining, and with avatar 5 against the player's 3, so that a mix-up between
        // the two chat rows would show.
        mate.Call("team.profile", new System.Text.Json.Nodes.JsonObject { ["name"] = "Perpetua", ["level"] = 40, ["rating"] = 0, ["aid"] = 5 });
        mate.Join(GameManager.Managers.TeamsController.CurrentTeam!.Id);
        mate.Say("Ahoy");
        // Escape is pressed until nothing is open, with time after each press for a dialog to
        // close, because the teams are opened again from the map.
        while (Dialogs.HasOpenedDialogs())
        {
            Game.Press(Key.Escape);
            Game.Advance(0.6f);
        }

        Game.Teams.OpenFromMap();
        Game.Teams.Say("Hello, reef");
        Game.WaitUntil(() => Game.Teams.ChatLines().Contains("Ahoy"), 20f, "the mate's line");
        Game.Advance(1f);
        Game.Screenshot(ShotPath("chat-avatars.png"));

        var profiles = Ulnavee.Game.Storage.Resources.ResourceManager.GetProfileSettings();
        Assert.Equal((profiles.GetSpriteByAvatarKey(3), "You"), Row("OwnMessage"));
        Assert.Equal((profiles.GetSpriteByAvatarKey(5), "Perpetua"), Row("OtherMessage"));

        (Sprite?, string) Row(string kind)
        {
            var row = Game.Find("TeamsMainDialog/Panel/Main/InTeam/ChatPage/ChatList/Viewport/Content/" + kind)!.Transform;
            return (row.Find("Face")!.SceneObject.Get<Image>()!.Sprite, row.Find("Card/Name")!.SceneObject.Get<Label>()!.PlainText);
        }
    }

    /// <summary>From the display's statistics button on to the avatar shop, as the player goes.</summary>
    private void OpenAvatarShop()
    {
        Game.Tap("StatisticsButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("StatisticsDialog"), 5, "the statistics");
        Game.Advance(0.6f);
        Game.Tap("StatisticsDialog/Panel/Shop");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("AvatarShopDialog"), 5, "the avatar shop");
        Game.Advance(0.6f);
    }

    /// <summary>Types a new name over the default one and saves the shop.</summary>
    private void RenameIslander(string name)
    {
        Game.Tap("AvatarShopDialog/Panel/NameInput");
        // One backspace for each letter of the default name, so this works only while the field
        // still holds "Islander".
        for (var i = 0; i < "Islander".Length; i++)
        {
            Game.Press(Key.Backspace);
        }

        Game.Type(name);
        Game.Tap("AvatarShopDialog/Panel/Save");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("AvatarShopDialog"), 5, "the shop to close");
    }
}

/// <summary>The name dialog's own chooser of pictures.</summary>
public sealed class NameDialogAvatarTests : GameTest
{
    [Fact]
    public void A_new_player_is_offered_only_the_pictures_he_owns_and_the_social_picture_comes_first()
    {
        Assert.Equal(["Avatar-1", "Avatar1"], OfferedPictures());
        Assert.False(Game.CanTap("UserInputDialog/Panel/Avatars/Avatar2"));
    }

    [Fact]
    public void A_picture_his_rating_has_unlocked_is_offered_and_once_chosen_is_kept_and_sent()
    {
        // 200 points unlock the pictures up to the fifth; the social picture stays first in the
        // list.
        Progress.Rating = 200;
        Assert.Equal(["Avatar-1", "Avatar1", "Avatar2", "Avatar3", "Avatar4", "Avatar5"], OfferedPictures());

        Game.Tap("UserInputDialog/Panel/Avatars/Avatar5");
        Assert.True(Game.Find("UserInputDialog/Panel/Avatars/Avatar5/Frame") is not null);
        // The frame must have moved to the new choice, not merely been added there.
        Assert.Null(Game.Find("UserInputDialog/Panel/Avatars/Avatar-1/Frame"));
        Game.Tap("UserInputDialog/Panel/Apply");
        Game.Advance(1f);
        // The progress keeps the avatar as a number, the referral record as text.
        Assert.Equal((5, "5"), (Progress.AvatarId, RefferalsManager.GetInstance().CurrentUser!.aid));
    }

    /// <summary>
    /// Opens the dialog as well as reading it, and leaves it open for the taps that follow. Hidden
    /// pictures are still children of the list, so only active ones count, in the order they stand.
    /// </summary>
    private List<string> OfferedPictures()
    {
        Game.OpenDialog("UserInputDialog");
        Game.Advance(0.6f);
        return Game.Find("UserInputDialog/Panel/Avatars")!.Transform.Children
            .Where(static child => child.SceneObject.ActiveSelf).Select(static child => child.SceneObject.Name).ToList();
    }
}
