/*
 * Checks that conditions written as YAML lists give the right verdict on a player's state. The
 * single test sets the level and the winning streak, then parses each row of the table and
 * compares AllHold with the expected answer.
 */
using Ulnavee.Game.Scripts.Nodes;
using Ulnavee.Game.Storage.Content;

namespace Ulnavee.Game.Tests.Scripts;

public sealed class ConditionNodeTests : GameTest
{
    /// <summary>
    /// Rows assume level 20 and a streak of 3. An empty list holds, and one failing node fails the
    /// list. Level ranges include the lower bound but not the upper: [20, 21] holds, [10, 20]
    /// doesn't.
    /// </summary>
    private static readonly (string Yaml, bool Holds)[] Cases =
    [
        ("[]", true),
        ("[Match3LevelConditionNode: 20]", true),
        ("[Match3LevelConditionNode: [20, Greater]]", false),
        ("[Match3LevelRangeConditionNode: [10, 20]]", false),
        ("[Match3LevelRangeConditionNode: [20, 21], Match3ModuleConditionNode: false]", true),
        ("[PlayerLevelStreakCondition: { win: true, minTimes: 1, maxTimes: 3 }]", true),
        ("[PlayerLevelStreakCondition: { minTimes: 1, maxTimes: 3 }]", false),
        ("[RegistrationDaysNode: { days: 0 }, WastedMoneyNode: { money: 0 }]", true),
        ("[RegistrationDaysRangeNode: { minValue: 1, maxValue: 9 }]", false),
        ("[AverageDepositCondition: { min: 0, max: 5 }]", false),
        ("[PlayerHasBoostersCondition: { boosters: [] }, DepositorConditionNode: false, TargetPlatformConditionNode]", true),
        ("[CompleteQuestConditionNode: NoSuchQuest]", false),
        ("[ValueConditionNode: true, SubscriptionActiveConditionNode]", false),
    ];

    [Fact]
    public void Conditions_written_in_content_judge_the_players_state()
    {
        (Progress.Match3Level, Progress.WinningStreak) = (20, 3);
        Assert.All(Cases, it => Assert.Equal(it.Holds, InlineContent.Value<List<ConditionNode>>(it.Yaml).AllHold()));
    }
}
