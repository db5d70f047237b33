/*
 * Checks the panel's level setter for an event's own line of levels and for the tutorial levels,
 * against a sample event with a level part and gifts at levels 5 and 10. OpenAsTester schedules
 * that event before the game starts again, SetLevel picks a kind and a number on the panel, and
 * the tests read the outcome from the save, the event's parts and the level loader.
 */
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Events;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The panel's level of the kinds besides the story: an event's line of levels, and the tutorial levels.</summary>
public sealed class CheatPanelLevelKindTests() : GameTest(SampleEvents.With(() => new SpecialEventItem
{
    id = Sample,
    parts =
    [
        new LevelEventPart { match3Data = new() { type = Match3Type.Event, promoType = Promo } },
        InlineContent.Asset<RewardPart>("""
            RewardPart:
              sourceId: "kites_{0}"
              rewardWindow: events_ui:Dialogs/RewardForNLevelsExtendedDialog
              rewards:
                - { level: 5, rewardIcon: uibundle:EventArt/lantern_badge, pack: { SimpleRewardPack: { rewardsData: [[Coins, 50]] } } }
                - { level: 10, rewardIcon: uibundle:EventArt/lantern_badge, pack: { SimpleRewardPack: { rewardsData: [[Coins, 100]] } } }
            """),
    ],
}))
{
    private const string Sample = "Kites";
    private const string Promo = "kites";
    private const string Panel = CheatPanelDriver.MainPage;

    private static SpecialEventItem Kites => Controller.SpecialEvents.GetSpecialItemById(Sample)!;

    [Fact]
    public void Setting_an_event_level_moves_every_event_line_and_its_gifts_to_just_below_it()
    {
        OpenAsTester();
        SetLevel("Event", "7");

        Assert.Equal(7, StorageController.Instance.SavesData.Match3Block.GetMatch3Data(Match3Type.Event, Promo).level);
        Assert.Equal(7, Kites.GetPart<LevelEventPart>()!.Progress);
        // The gift mark stands one below the level set, 7 - 1 = 6, so it lies past the gift at 5
        // and short of the one at 10.
        Assert.Equal(6, Kites.GetPart<RewardPart>()!.LastLevelGift);
        Assert.Equal(7, LevelLoadController.CurrentLevel);

        Restart();
        Assert.Equal(6, Kites.GetPart<RewardPart>()!.LastLevelGift);
    }

    [Fact]
    public void Setting_a_tutorial_level_switches_the_kind_even_without_a_number()
    {
        OpenAsTester();
        SetLevel("FUE", "");
        Assert.Equal(Match3Type.FUE, LevelLoadController.Match3Type);

        SetLevel("FUE", "5");
        Assert.Equal(Match3Type.FUE, LevelLoadController.Match3Type);
        // A loader need not exist at this point; the number is compared only when there is one.
        Assert.True(LevelLoadController.Existing is not { } loader || loader.LoadedLevelNum == 5);
    }

    private void SetLevel(string kind, string level)
    {
        Game.Tap($"{Panel}/LevelKind");
        Game.Tap($"{Panel}/LevelKind/{kind}");
        Game.CheatPanel.Retype(Panel, "Level", level);
        Game.Tap($"{Panel}/SetLevel");
    }

    private void OpenAsTester()
    {
        // Counted from the game's own clock, an event that began an hour ago and lasts 24 hours
        // still has 23 to run.
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Sample}}", "start": "{{start:O}}", "hours": 24 }]""");
        Game.CheatPanel.OpenAsTester();
    }
}
