/*
 * Runs the content check over event settings and compares the problems it reports. One test feeds
 * it an inline settings file with many faults and looks for each expected message with its line
 * number; the other runs the shipped settings bundle and expects no complaint about an event.
 */
namespace Ulnavee.Game.Tests.Events;

/// <summary>The content check names each event whose settings break a rule, with the file and line of the fault.</summary>
public sealed class EventSettingsCheckTests : GameTest
{
    private const string Settings = """
        SpecialEventSettings:
          updateEventsDelay: 0
          items:
            - SpecialEventItem:
                id: Regatta
                parts:
                  - IconPart: { anchor: Right }
                  - CalendarPart: { priority: 3, descriptionLocalizationKey: Regatta.NoSuchText }
                  - RewardEventPart: {}
                  - RewardPart:
                      rewards:
                        - { level: 5, pack: { SimpleRewardPack: { rewardsData: [[Coins, 5]] } }, rewardIcon: Icons/coin }
                        - { level: 3, pack: { SimpleRewardPack: { rewardsData: [[Coins, 5]] } } }
            - SpecialEventItem:
                id: Regatta
                parts: [{ WindowEventPart: { window: /Kit/Badge } }]
            - SpecialEventItem:
                id: Carnival
                parts:
                  - LevelEventPart: { match3Data: { type: Event, promoType: ../story } }
                  - CustomizationPart: { skinTypes: [{ id: LOT_Mask, prices: [[40, Coins]] }] }
            - CrossPromoEventItem:
                id: OtherGame
                AndroidLink: "file:///usr/bin/game"
                parts: [{ MoreGamesPart: { banner: /Kit/Badge } }]
        """;

    [Fact]
    public void Each_broken_rule_is_named_with_its_event_file_and_line()
    {
        var bundle = InlineContent.Bundle("event_check", ("SpecialEventSettings.yaml", Settings));

        var problems = ContentCheck.Run([bundle]).Problems.Select(static problem => problem.ToString()).ToList();

        string[] expected =
        [
            "SpecialEventSettings.yaml:1: updateEventsDelay must be above 0",
            "SpecialEventSettings.yaml:14: the event Regatta is defined 2 times",
            "SpecialEventSettings.yaml:7: the event Regatta: its icon part names no template with a UISpecialEventIcon",
            "SpecialEventSettings.yaml:8: the event Regatta: a calendar part that marks days needs an icon",
            "SpecialEventSettings.yaml:8: the sheet Common has no text 'Regatta.NoSuchText'",
            "SpecialEventSettings.yaml:9: the event Regatta: its reward part has no pack",
            "SpecialEventSettings.yaml:13: the event Regatta: reward levels must ascend, but 3 follows 5",
            "SpecialEventSettings.yaml:13: the event Regatta: the reward of level 3 has no icon",
            "SpecialEventSettings.yaml:16: the event Regatta: its window names no dialog template",
            "SpecialEventSettings.yaml:20: the event Carnival: its levels need a promoType that names a folder of event levels",
            "SpecialEventSettings.yaml:21: the event Carnival: the item LOT_Mask of its shop needs its first price in the event's currency",
            "SpecialEventSettings.yaml:22: the event OtherGame: its store link must be an absolute https address",
            "SpecialEventSettings.yaml:25: the event OtherGame: its more-games part names no template with a MoreGamesBanner",
        ];
        // Looks for each fault as part of some problem, so order does not matter and further
        // problems do not fail the test.
        Assert.All(expected, fault => Assert.Contains(problems, problem => problem.Contains(fault)));
    }

    [Fact]
    public void The_shipped_events_pass()
    {
        var problems = ContentCheck.Run([ContentBundle.Find("settings")!]).Problems.Select(static problem => problem.ToString());
        // Problems without the words "the event " are passed over, so other findings in the same
        // bundle do not fail this test. A change to the wording of event messages has to be
        // carried over here.
        Assert.DoesNotContain(problems, problem => problem.Contains("the event "));
    }
}
