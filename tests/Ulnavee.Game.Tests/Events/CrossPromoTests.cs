/*
 * Drives the promotions by tapping the map and the settings while the test server supplies the
 * schedule. Schedule publishes the runs and reloads the events; after a tap, the outcome is read
 * from the links opened, the apps started and the analytics journal. Report returns the newest
 * entry of a given name, so it has to be called after the tap it checks and before the next one
 * that reports under that name.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.CrossPromo;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Events;

/// <summary>Our other games: the badge on the map and the banners in the settings, and where a tap on them leads.</summary>
public sealed class CrossPromoTests : GameTest
{
    // The map's events and offers wait for the player's first level won.
    public CrossPromoTests() => Progress.Match3Level = 2;

    private const string Badge = "CrossPromoDriftwood";
    private const string DriftwoodPage = "https://ulnavee.example/games/driftwood-bay";
    private const string OrchardPage = "https://ulnavee.example/games/orchard-lane";

    /// <summary>
    /// The journal holds one JSON object per line and is read from the file again at each use.
    /// Empty pieces are dropped because the text after the last line break would not parse as JSON.
    /// </summary>
    private static List<JsonNode> Journal =>
        [.. Device.Files.ReadText(AnalyticsJournal.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!)];

    [Fact]
    public void The_badge_leads_its_column_and_a_tap_opens_the_store_page_and_reports_it()
    {
        // Both runs have priority 1, so the badge's first place in the column cannot come from a
        // higher priority.
        Schedule((Badge, 1), ("ChestForWins", 1));
        var icon = UIMainController.Hud!.specialEventPlacements!.GetIcon(Badge);
        Assert.True(icon is { SceneObject.ActiveInTree: true } && icon.Transform.SiblingIndex == 0);

        Game.Tap($"EventsLeft/CrossPromo/Medallion");
        Assert.Equal([DriftwoodPage], Game.Links.Opened);
        Assert.Empty(Game.Apps.Started);
        Assert.Equal("driftwood_bay", (string)Report("cross_promo_icon")["game_showed"]!);
        // The opened value tells the two outcomes apart: it is 1 when the app itself was started,
        // and something else when the tap led to the store page.
        Assert.False((int)Report("cross_promo_icon")["opened"]! == 1);
    }

    [Fact]
    public void Only_a_game_that_the_build_lists_is_started_and_never_a_link_that_is_not_https()
    {
        // The device can launch apps and has this one installed, which leaves the build's own list
        // as the only condition not met.
        Game.Apps.CanLaunchApps = true;
        Game.Apps.Installed.Add("example.ulnavee.driftwood");
        Schedule((Badge, 1));
        var promotion = (CrossPromoEventItem)GameController.Instance.SpecialEvents.GetSpecialItemById(Badge)!;

        // Installed, but not in the build's own list: the id came with downloaded content, so the store page opens.
        Game.Tap("EventsLeft/CrossPromo/Medallion");
        Assert.Empty(Game.Apps.Started);
        Assert.Equal([DriftwoodPage], Game.Links.Opened);

        // Nothing else changes between the two taps, so this entry alone turns the store page into
        // a launch.
        ResourceManager.GetGeneralSettings().launchableApps.Add("example.ulnavee.driftwood");
        Game.Tap("EventsLeft/CrossPromo/Medallion");
        Assert.Equal(["example.ulnavee.driftwood"], Game.Apps.Started);
        Assert.Equal(1, (int)Report("cross_promo_icon")["opened"]!);

        // A local file, plain http, a script, a relative path and an empty text: none is an
        // absolute https address, so the promotion counts as unavailable with each of them.
        foreach (var link in new[] { "file:///bin/sh", "http://ulnavee.example/games", "javascript:alert(1)", "games/driftwood", "" })
        {
            promotion.AndroidLink = link;
            Assert.False(promotion.IsAvailable(), link);
            promotion.LaunchAppEditor();
        }

        // The one link is the store page from the first tap. Neither the app's launch nor the
        // calls with bad links added another.
        Assert.Single(Game.Links.Opened);
    }

    [Fact]
    public void The_more_games_panel_shows_the_banners_by_priority_once_each_and_a_tap_reports_the_choice()
    {
        Game.Tap("SettingsButton");
        Game.WaitFor("SettingsDialog/Close");
        Assert.False(Game.CanTap("SettingsDialog/MoreGames"), "no promotion runs, so the button hides");
        Game.Tap("SettingsDialog/Close");

        Schedule(("MoreGamesDriftwood", 5), ("MoreGamesOrchard", 9));
        Game.Tap("SettingsButton");
        Game.Tap("SettingsDialog/MoreGames");
        // Leaving the panel and entering it again would show the banners twice if they were added
        // on top of the earlier ones.
        Game.Tap("SettingsDialog/Back");
        Game.Tap("SettingsDialog/MoreGames");
        var banners = Game.Find("MoreGamesPanel/Banners")!.Transform.Children.Select(child => child.SceneObject.Name);
        // Orchard has priority 9 and Driftwood 5, so Orchard comes first although it was scheduled
        // second.
        Assert.Equal(["OrchardBanner", "DriftwoodBanner"], banners);
        Assert.Equal("Orchard Lane", Game.Find("OrchardBanner/Title")!.Get<Label>()!.PlainText);

        Game.Tap("DriftwoodBanner");
        Assert.Equal([DriftwoodPage], Game.Links.Opened);
        var action = Report("more_games_action");
        // The shown games are numbered in the order of the banners, and choose_game names the one
        // tapped, here the second.
        Assert.Equal(("driftwood_bay", "orchard_lane", "driftwood_bay"),
            ((string)action["choose_game"]!, (string)action["game_showed1"]!, (string)action["game_showed2"]!));
        Game.Tap("OrchardBanner");
        Assert.Equal([DriftwoodPage, OrchardPage], Game.Links.Opened);
    }

    private void Schedule(params (string Id, int Priority)[] runs)
    {
        // A start one hour back with a length of 48 hours makes the events run at once. The new
        // schedule replaces the former one, and the two seconds below give the reload time to take
        // effect.
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        var entries = runs.Select(run => $$"""{ "id": "{{run.Id}}", "start": "{{start:O}}", "hours": 48, "priority": {{run.Priority}} }""");
        Game.Server.SetSchedule($"[{string.Join(",", entries)}]");
        GameController.Instance.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
    }

    private static JsonNode Report(string name) => Journal.Last(entry => (string)entry["name"]! == name)["values"]!;
}
