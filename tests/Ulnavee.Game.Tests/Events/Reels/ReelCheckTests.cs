/*
 * Runs the content check over settings that break the rules of both reel events and looks for each
 * fault in its report. InlineContent turns the YAML text into a bundle, ContentCheck.Run examines
 * it, and the problems are compared as text. Each expected message begins with a line number
 * counted from the first line of the YAML constant, so adding or removing a line there shifts the
 * numbers in the list.
 */
namespace Ulnavee.Game.Tests.Events.Reels;

/// <summary>The content check names a reel show whose settings break its rules, with the file and line.</summary>
public sealed class ReelCheckTests : GameTest
{
    /// <summary>
    /// Packs are counted from 0: the two here are 0 and 1, so index 3 names none, and the empty
    /// second one is reported as pack 1. In the golden event, the set for spins 1 to 4 runs past a
    /// cycle that ends at 2, and its only segment has both the id 0 and a condition.
    /// </summary>
    private const string Settings = """
        SpecialEventSettings:
          updateEventsDelay: 5
          items:
            - OneReelShowEventItem:
                id: BrokenReel
                boostersRewardPackIndex: 3
                parts:
                  - RewardEventPart:
                      packs:
                        - PercentageRewardPack:
                            weightedRewardPacks:
                              - { packChance: 10, elements: [{ weight: 1, rewardsData: [[Coins, 5]] }] }
                              - { packChance: 10, elements: [] }
            - GoldenORSEventItem:
                id: BrokenGold
                maxCountForX2Mode: 2
                segments:
                  - GoldenORSSegment:
                      id: 0
                      conditions: [{ EventActiveConditionNode: { eventId: BrokenGold } }]
                      rewardPacks:
                        - useCount: [1, 4]
                          rewardPack: { WeightedFloatRewardPack: { elements: [{ weight: 1, rewardsData: [[BoosterBroom, 1]] }] } }
        """;

    [Fact]
    public void Each_broken_rule_of_a_reel_show_is_named_with_its_file_and_line()
    {
        var bundle = InlineContent.Bundle("reel_check", ("SpecialEventSettings.yaml", Settings));

        // Turned into a list once, because every expected message searches through all of it.
        var problems = ContentCheck.Run([bundle]).Problems.Select(static problem => problem.ToString()).ToList();

        string[] expected =
        [
            "SpecialEventSettings.yaml:4: the event BrokenReel: boostersRewardPackIndex 3 names no pack of the reel",
            "SpecialEventSettings.yaml:13: the event BrokenReel: the reel's pack 1 has nothing to draw",
            "SpecialEventSettings.yaml:4: the event BrokenReel: the chest needs a reward part with a SimpleRewardPack",
            "SpecialEventSettings.yaml:4: the event BrokenReel: without a OneReelShowTaskLogic no level ends with a spin",
            "SpecialEventSettings.yaml:14: the event BrokenGold: the golden reel needs a GoldenORSBuyIapEventPart",
            "SpecialEventSettings.yaml:14: the event BrokenGold: no segment is without conditions",
            "SpecialEventSettings.yaml:18: the event BrokenGold: a segment's id must be above 0",
            "SpecialEventSettings.yaml:18: the event BrokenGold: the segment 0 names no product",
            "SpecialEventSettings.yaml:18: the event BrokenGold: the segment 0 has no defaultRewardPack",
            "SpecialEventSettings.yaml:23: the event BrokenGold: every prize of the segment 0 must hold coins",
            "SpecialEventSettings.yaml:22: the event BrokenGold: the segment 0's set for spins 1 to 4 does not fit the cycle 0 to 2",
        ];
        // Matches by substring and ignores further problems, so a new rule in the check does not
        // break this test, while a missing or reworded message does.
        Assert.All(expected, fault => Assert.Contains(problems, problem => problem.Contains(fault)));
    }
}
