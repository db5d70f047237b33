/*
 * Gives the content check a Valentine shop and event with broken rules and expects every fault to
 * be named. Both YAML texts go into one bundle, so the check can follow the event's reference to
 * its tracks. The file names passed to the bundle and the line numbers within each text reappear
 * in the messages, so they have to change together.
 */
namespace Ulnavee.Game.Tests.Events;

/// <summary>The content check names a Valentine event whose settings break its rules, with the file and line of the fault.</summary>
public sealed class ValentineCheckTests : GameTest
{
    /// <summary>
    /// The steps need 20, 20 and 10 points. The second fails because an equal number does not
    /// ascend, the third because it falls. Steps are counted from 1 in the messages.
    /// </summary>
    private const string Tracks = """
        VDShopData:
          data:
            - { needPoints: 20, defaultRewardPack: { SimpleRewardPack: { rewardsData: [[Coins, 5]] } }, eliteRewardPack: { SimpleRewardPack: { rewardsData: [[Coins, 9]] } } }
            - { needPoints: 20, defaultRewardPack: { SimpleRewardPack: { rewardsData: [[Nothing, 0]] } }, eliteRewardPack: { SimpleRewardPack: { rewardsData: [[Dress, 1, LOT_Zarer_Skin1]] } } }
            - { needPoints: 10, defaultRewardPack: { SimpleRewardPack: { rewardsData: [[ShopItem, 1]] } }, eliteRewardPack: { SimpleRewardPack: { rewardsData: [[Coins, 9]] } } }
        """;

    /// <summary>
    /// The reference names this very bundle, vd_check, but nothing in it is called NoTracks. Only
    /// one of the two required conditions is given.
    /// </summary>
    private const string Settings = """
        SpecialEventSettings:
          updateEventsDelay: 5
          items:
            - VDEventItem:
                id: Hearts
                shopData: vd_check:NoTracks
                conditions: [Match3LevelConditionNode: [4, GreaterOrEqual]]
        """;

    [Fact]
    public void Steps_out_of_order_prizes_without_an_icon_and_a_start_without_its_conditions_are_named()
    {
        var bundle = InlineContent.Bundle("vd_check", ("Tracks.yaml", Tracks), ("SpecialEventSettings.yaml", Settings));

        var problems = ContentCheck.Run([bundle]).Problems.Select(static problem => problem.ToString()).ToList();

        string[] expected =
        [
            "Tracks.yaml:1: the Valentine tracks' points must ascend, but step 2 needs 20 after 20",
            "Tracks.yaml:1: the Valentine tracks' points must ascend, but step 3 needs 10 after 20",
            "Tracks.yaml:4: the Valentine elite prize of 20 points: Dress has no icon",
            "Tracks.yaml:5: the Valentine free prize of 10 points: its shop item names no item",
            "SpecialEventSettings.yaml:4: the event Hearts: its start needs a Match3LevelConditionNode and a CompleteQuestConditionNode",
            "SpecialEventSettings.yaml:4: the event Hearts: it has no VDMatch3TaskLogic",
            "SpecialEventSettings.yaml:4: the event Hearts: its shopData names no VDShopData",
        ];
        // Each message must be found within some problem; further problems are ignored.
        Assert.All(expected, fault => Assert.Contains(problems, problem => problem.Contains(fault)));
    }
}
