/*
 * Checks the numbers that tutorial progress sends to analytics, by reading them back from the
 * journal file on the device. Two tests build small branches from inline text and recalculate
 * their steps; the other two use the shipped branch, one calling the reporting methods directly
 * and one playing a level. Because the journal may already hold steps, the tests that send note
 * the count first and compare just what was added.
 */
using System.Text.Json.Nodes;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Match3.Tutorials.Actions;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>The tutorial funnel: how branches are numbered, and what each moment sends.</summary>
public sealed class FunnelTests : GameTest
{
    private static TutorialSteps Steps => AnalyticsController.Instance.TutorialSteps;

    /// <summary>
    /// Reads and parses the file again on every access, so a count taken earlier stays fixed while
    /// later reads grow.
    /// </summary>
    private static List<int> Sent => [.. File(Device.Files.ReadText(AnalyticsJournal.FileName))];

    /// <summary>
    /// Each node starts one after the previous node's last step. Level 3 takes 1 and 2; quest Q
    /// takes its three stages plus two more, 3 to 7; the empty node gets 8 to 7, a maximum below
    /// its minimum, so the next node still starts at 8. The quest that starts by itself has one
    /// extra step instead of two, hence 12 to 13.
    /// </summary>
    [Fact]
    public void Nodes_are_numbered_one_after_another_and_an_empty_node_takes_no_number()
    {
        var branch = InlineContent.Asset<TutorialStepsSequence>("""
            TutorialStepsSequence:
              sequenceId: test
              nodes:
                - Match3LevelTutorialStepsNode: { levelId: 3 }
                - QuestTutorialStepsNode: { questId: Q, stagesCount: 3 }
                - CustomTutorialStepNode: { key: empty, stepsCount: 0 }
                - CustomTutorialStepNode: { key: k, stepsCount: 4 }
                - QuestTutorialStepsNode: { questId: Auto, stagesCount: 1, autoStartQuest: true }
            """);
        branch.RecalculateStepsManual();
        Assert.Equal([(1, 2), (3, 7), (8, 7), (8, 11), (12, 13)], branch.nodes.Select(node => (node.MinStep, node.MaxStep)));
        Assert.Equal(["Open Journal Q", "Start Quest Q"], branch.nodes[1].GetDebugStrings());
    }

    [Fact]
    public void A_quest_scripts_action_reports_its_place_after_the_steps_before_it_and_nothing_outside_its_node()
    {
        // The id has to be first_steps, since the journal reader below drops entries of other
        // branches.
        var branch = InlineContent.Asset<TutorialStepsSequence>("""
            TutorialStepsSequence:
              sequenceId: first_steps
              nodes:
                - QuestTutorialStepsNode: { questId: Q, stagesCount: 3 }
                - QuestTutorialStepsNode: { questId: Auto, stagesCount: 1, autoStartQuest: true }
            """);
        branch.RecalculateStepsManual();
        Game.Logs.Expect("QuestTutorialStepsNode::GetStepForAction(action,int) Action has not been found! Q Talk");
        Game.Logs.Expect("Current Step Value is bigger than Max Step Value! Q Talk");
        var before = Sent.Count;

        // Steps 1 and 2 are the journal and the start; the script's actions come after them.
        Steps.OnQuestActionStep(branch, "Q", stepsBefore: 0, internalStep: 0, "Talk", "Running");
        Steps.OnQuestActionStep(branch, "Q", stepsBefore: 1, internalStep: 1, "Talk", "Running");
        Steps.OnQuestActionStep(branch, "Auto", stepsBefore: 0, internalStep: 0, "Talk", "Running");
        Steps.OnQuestActionStep(branch, "Q", stepsBefore: null, internalStep: 0, "Talk", "Running");
        Steps.OnQuestActionStep(branch, "Q", stepsBefore: 3, internalStep: 0, "Talk", "Running");
        Steps.OnQuestActionStep(branch, "Nobody", stepsBefore: 0, internalStep: 0, "Talk", "Running");
        Assert.Equal([3, 5, 7], Sent.Skip(before));
    }

    [Fact]
    public void The_shipped_branch_reports_levels_tutorial_steps_and_custom_steps()
    {
        Game.Logs.Expect("NOT VALID STEP FOR MATCH3 TUTOR SEQUENCE!");
        var before = Sent.Count;
        Steps.OnLevelStart(1);
        Steps.OnMatch3FUEStep("FirstSwap", 0);
        Steps.OnMatch3FUEStep("FirstSwap", 1);
        Steps.OnMatch3FUEStep("FirstSwap", 2);
        Steps.OnLevelCompleted(1);
        Steps.OnJournalOpened("L1Q0_1StartingCutscene");
        Steps.OnQuestStarted("L1Q0_1StartingCutscene");
        Steps.OnCustomEvent("daily_bonus", 1);
        Steps.OnCustomEvent("daily_bonus", 5);
        Steps.OnLevelStart(99);
        // Ten calls leave six numbers, so steps that do not fit the branch are dropped without
        // disturbing the order of the rest.
        Assert.Equal([1, 2, 3, 4, 8, 12], Sent.Skip(before));
    }

    [Fact]
    public void A_played_level_reports_its_start_and_its_tutorials_first_step()
    {
        var before = Sent.Count;
        var board = BoardSandbox.FromFile(Game, "Levels/Default/st001");
        Game.WaitUntil(() => Match3FUEController.Instance?.popup is { IsOpened: true });
        board.Swap(2, 3, Side.Bottom);
        // The task panel action follows the swap, so reaching it means the tutorial's first step
        // is over.
        Game.WaitUntil(() => Match3FUEController.Instance?.action is FUETaskPanelAction);
        Assert.Equal([1, 2], Sent.Skip(before));
    }

    /// <summary>
    /// Expects one JSON object per line and keeps the step ids in the order written. Entries
    /// without values are filtered out, but a matching entry that lacks its step id throws.
    /// </summary>
    private static IEnumerable<int> File(string journal) => journal.Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Select(line => JsonNode.Parse(line)!)
        .Where(entry => (string?)entry["name"] == "tutor_seq" && (string?)entry["values"]?["branch"] == "first_steps")
        .Select(entry => (int)entry["values"]!["tutorial_step_id"]!);
}
