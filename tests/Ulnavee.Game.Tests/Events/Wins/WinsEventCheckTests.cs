/*
 * Feeds the content check one settings file with a broken chest, a broken line and a broken
 * streak, and looks for the messages it should give. The settings are bundled from text held here,
 * so nothing is read from the game's own content. The messages carry line numbers, which ties the
 * expected list to the exact layout of that text.
 */
namespace Ulnavee.Game.Tests.Events.Wins;

/// <summary>The content check names a chest, a line or a streak whose settings break their rules, with file and line.</summary>
public sealed class WinsEventCheckTests : GameTest
{
    private const string Settings = """
        SpecialEventSettings:
          updateEventsDelay: 5
          items:
            - RewardForNLevelsEventItem:
                id: Chest
                parts:
                  - RewardForNLevelsPart: { levelCount: 0 }
            - LineEventItem:
                id: Walk
                parts:
                  - LineEventPart:
                      levelCount: 4
                      typesFilter: [[Default, ""]]
                      packs:
                        - { level: 3, pack: { SimpleRewardPack: { rewardsData: [[Coins, 5]] } } }
                        - { level: 2, pack: { SimpleRewardPack: { rewardsData: [[Coins, 5]] } } }
                        - { level: 6, pack: { SimpleRewardPack: { rewardsData: [[Coins, 5]] } } }
            - SpecialEventItem:
                id: Streak
                parts:
                  - StreakEventPart:
                      typesFilter: [[Default, ""]]
                      packs:
                        - { level: 2, pack: { SimpleRewardPack: { rewardsData: [[Coins, 5]] } } }
                        - { level: 2, pack: { SimpleRewardPack: { rewardsData: [[Coins, 5]] } } }
                  - StreakMatch3TaskLogic: { prior: 60 }
        """;

    [Fact]
    public void Each_broken_rule_of_a_chest_a_line_or_a_streak_is_named_with_its_line()
    {
        var bundle = InlineContent.Bundle("wins_check", ("SpecialEventSettings.yaml", Settings));

        var problems = ContentCheck.Run([bundle]).Problems.Select(static problem => problem.ToString()).ToList();

        // For the walk, levels 3, 2, 6 give two faults: 2 at place 2 does not rise above 3, and 6
        // is past a levelCount of 4. The streak's 2, 2 both starts above 1 and fails to ascend.
        string[] expected =
        [
            "SpecialEventSettings.yaml:7: the event Chest: the chest needs a levelCount above 0",
            "SpecialEventSettings.yaml:7: the event Chest: the chest has no pack",
            "SpecialEventSettings.yaml:7: the event Chest: the chest counts no kind of level",
            "SpecialEventSettings.yaml:7: the event Chest: the chest's rewardDialog names no dialog template",
            "SpecialEventSettings.yaml:16: the event Walk: checkpoint levels must ascend from 1, but 2 comes at place 2",
            "SpecialEventSettings.yaml:17: the event Walk: the checkpoint at 6 lies beyond the line's 4 levels",
            "SpecialEventSettings.yaml:21: the event Streak: the streak's first step must be at 1",
            "SpecialEventSettings.yaml:25: the event Streak: streak steps must ascend, but 2 follows 2",
            "SpecialEventSettings.yaml:26: the event Streak: the streak's level logic needs a prior below 50",
        ];
        // Looks for each text inside some problem, in no set order, so further problems in the
        // settings do not fail the test.
        Assert.All(expected, fault => Assert.Contains(problems, problem => problem.Contains(fault)));
    }
}
