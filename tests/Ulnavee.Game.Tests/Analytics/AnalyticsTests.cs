/*
 * Raises reports by AnalyticsController's methods, by event objects and by game handlers, then
 * reads what was written to the journal's file. Journal parses that file afresh at each use, and
 * Values takes the newest entry of a name as compact JSON, so the order and spelling of fields are
 * compared too. The first test starts before the login and shows that held reports arrive after
 * it. The last one fills the journal to check its size.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Quests.Reports;
using Ulnavee.Game.Social.Reports;

namespace Ulnavee.Game.Tests.Analytics;

public sealed class AnalyticsTests : GameTest
{
    /// <summary>
    /// The file is read without asking whether it exists, so something must have been written
    /// before this is used.
    /// </summary>
    private static List<JsonNode> Journal =>
        [.. Device.Files.ReadText(AnalyticsJournal.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!)];

    [Fact]
    public void What_is_raised_before_the_login_arrives_after_it_and_no_token_is_written_down()
    {
        Game.Files.Delete(AnalyticsJournal.FileName);
        Game.Restart();
        // Waits for the controller only, not for the map, so the three reports below are raised
        // before BootToMap.
        Game.WaitUntil(() => AnalyticsController.Instance.Exists());
        AnalyticsController.Instance.TrackLevelFeedback(3, 5);
        AnalyticsController.Instance.TrackPNToken("very-secret");
        AnalyticsController.Instance.TrackInviteReceived("https://ulnavee.example/?a=1&utm_campaign=spring&b=2");

        Game.BootToMap();

        string[] expected = ["appOpen", "setGameUserId", "LevelFeedback", "PushReceived", "setTrackerId", "setPushToken"];
        // Other events are filtered out and Distinct keeps the first of each name, so this
        // compares the order of first arrival and lets repeats pass.
        Assert.Equal(expected, Journal.Select(entry => (string)entry["name"]!).Where(expected.Contains).Distinct());
        // Of the whole invite link only the value of utm_campaign is sent on.
        Assert.Equal("""{"id":"spring"}""", Values("setTrackerId"));
        Assert.DoesNotContain("very-secret", Device.Files.ReadText(AnalyticsJournal.FileName));
        Assert.Equal("""{"key":"***"}""", Values("Initialize"));
    }

    [Fact]
    public void An_event_object_sends_its_fields_kind_by_kind_under_its_own_name()
    {
        AnalyticsController.Instance.TrackCustom(new IslandEventIconDto { action = 1, level_id = 7 });
        AnalyticsController.Instance.TrackCustom(new MoreGamesActionDto { gameNames = ["a", "b"], isOpened = true, selectedGame = "b" });

        // Here the two fields nobody set go out as 0, unlike those of the purchase event in the
        // next test.
        Assert.Equal("""{"action":1,"level_id":7,"is_client_depositor":0,"bundle_ver":0}""", Values("IslandEventIcon"));
        // A boolean is sent as 1, and the list is spread over numbered names that count from 1.
        Assert.Equal("""{"opened":1,"level_id":0,"choose_game":"b","game_showed1":"a","game_showed2":"b"}""", Values("more_games_action"));
    }

    [Fact]
    public void Fields_left_unset_are_sent_as_minus_one_or_EmptyError()
    {
        AnalyticsController.Instance.TrackCustom(new MovesChangePurchaseEvent { levelId = 4 });
        var values = JsonNode.Parse(Values("MovesChangePurchase"))!;
        // Only levelId was set. Numbers left alone arrive as -1 and texts as EmptyError, so a
        // missing value can't be taken for a real zero or an empty text.
        Assert.Equal((-1, 4, -1f, "EmptyError", "EmptyError"), ((int)values["segment"]!, (int)values["level_id"]!,
            (float)values["amount_purchase"]!, (string?)values["currency_purchase"], (string?)values["result"]));
    }

    [Fact]
    public void A_level_that_is_given_up_is_reported_with_its_goals_and_what_was_spent()
    {
        // The only goal is 70 cherries, hence 70 for Goal1 and 0 for Goal2. No move is made, so
        // all 9 steps are left unused.
        BoardSandbox.FromGrid(Game, ". . . .\n. . . .\n. . . .\n. . . .", "goals: [[Cherry, 70]]", "steps: 9");
        EventManager.Instance.Call<IBoostersEventHandler>(handler => handler.OnBuyBooster(300));
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler =>
        {
            handler.OnTurnsRefill(1, 900);
            handler.OnUseBooster(BoosterType.Broom);
            handler.OnLevelQuit();
        });

        var attempt = JsonNode.Parse(Values("EventsLevelAttempts"))!;
        string[] figures = ["Goal1", "Goal2", "UnusedSteps", "AddSteps", "CoinsSpent", "OnLvlBooster1", "CompletedType"];
        // CoinsSpent adds the booster's 300 to the refill's 900, which makes 1200. The purchase
        // was raised before the level's own handlers and still counts.
        Assert.Equal([70, 0, 9, 1, 1200, 1, 2], figures.Select(name => (int)attempt[name]!));
    }

    [Fact]
    public void The_journal_never_outgrows_its_limit()
    {
        // Each entry carries a tenth of the limit, so 35 of them write about three and a half
        // times what is allowed.
        var bulky = new Dictionary<string, object?> { ["text"] = new string('x', AnalyticsJournal.MostBytes / 10) };
        for (var i = 0; i < 35; i++)
        {
            Device.Analytics.Write("test", "bulky", bulky);
        }

        // The limit is checked over all files in the folder together, with room up to 2.2 times
        // MostBytes. The lower bound of 1 makes sure that trimming didn't empty everything.
        Assert.InRange(Device.Files.List("Analytics").Sum(file => Device.Files.Read(file).Length), 1, AnalyticsJournal.MostBytes * 2.2);
    }

    private static string Values(string name) => Journal.Last(entry => (string)entry["name"]! == name)["values"]!.ToJsonString();
}
