/*
 * Turns moments of play into funnel step numbers and sends them to analytics. Reports come in
 * pairs: the overload without a sequence runs the other through ForEach for every existing
 * sequence of the analytics settings. That other one finds the first matching node, asks it for
 * the step and hands the number to Send; without a match nothing is sent. The numbers rest on the
 * MinStep and MaxStep stored in the nodes, so these must be up to date before anything is
 * reported.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tutorials;

/// <summary>
/// Reports how far a player has come through the first steps of the game: each moment of play is turned into a step
/// number of every funnel branch that has a node for it, and sent as the event "tutor_seq".
/// </summary>
public sealed class TutorialSteps
{
    private AnalyticsSettings? _analyticsSettings;

    /// <summary>
    /// The cached asset is kept while it exists; otherwise the next read asks ResourceManager
    /// again, and the result may still be null.
    /// </summary>
    public AnalyticsSettings? AnalyticsSettings =>
        _analyticsSettings = _analyticsSettings.Exists() ? _analyticsSettings : ResourceManager.GetAnalyticsSettings();

    public void OnLevelStart(int levelId) => ForEach(sequence => OnLevelStart(sequence, levelId));

    public void OnLevelStart(TutorialStepsSequence sequence, int levelId)
    {
        // Also matches Match3FUETutorialStepsNode, which derives from this kind; the first in list
        // order wins.
        if (sequence.GetNode<Match3LevelTutorialStepsNode>(node => node.LevelId == levelId) is { } node)
        {
            Send(sequence, node.GetStepForLevelStart());
        }
    }

    public void OnLevelCompleted(int levelId) => ForEach(sequence => OnLevelCompleted(sequence, levelId));

    public void OnLevelCompleted(TutorialStepsSequence sequence, int levelId)
    {
        if (sequence.GetNode<Match3LevelTutorialStepsNode>(node => node.LevelId == levelId) is { } node)
        {
            Send(sequence, node.GetStepForLevelComplete());
        }
    }

    public void OnMatch3FUEStep(string fueKey, int index) => ForEach(sequence => OnMatch3FUEStep(sequence, fueKey, index));

    public void OnMatch3FUEStep(TutorialStepsSequence sequence, string fueKey, int index)
    {
        // The index counts from 0. With MinStep 5 and three tutorial steps the node covers 5 to 9,
        // so index 0 gives 6 and index 2 gives 8; index 3 would land on the win's step, so the
        // node returns -1 and nothing is sent.
        if (sequence.GetNode<Match3FUETutorialStepsNode>(node => string.Equals(node.Match3FueKey, fueKey, StringComparison.Ordinal))
                is { } node && node.GetStepForFUE(index) is var step and >= 1)
        {
            Send(sequence, step);
        }
    }

    public void OnJournalOpened(string availableQuestId) => ForEach(sequence => OnJournalOpened(sequence, availableQuestId));

    public void OnJournalOpened(TutorialStepsSequence sequence, string availableQuestId)
    {
        // A quest that starts by itself has no journal step: its node logs an error and returns
        // -1, which the test for 1 or more drops.
        if (FindQuest(sequence, availableQuestId) is { } node && node.GetStepForJournal() is var step and >= 1)
        {
            Send(sequence, step);
        }
    }

    public void OnQuestStarted(string questId) => ForEach(sequence => OnQuestStarted(sequence, questId));

    public void OnQuestStarted(TutorialStepsSequence sequence, string questId)
    {
        if (FindQuest(sequence, questId) is { } node)
        {
            Send(sequence, node.GetStepForStart());
        }
    }

    /// <summary>
    /// A step of an action in a quest's finishing script. <paramref name="stepsBefore"/> is how many steps the actions
    /// before it in that script report; none when the action is not one of the script's.
    /// </summary>
    public void OnQuestActionStep(string questId, int? stepsBefore, int internalStep, string actionName, string actionState) =>
        ForEach(sequence => OnQuestActionStep(sequence, questId, stepsBefore, internalStep, actionName, actionState));

    public void OnQuestActionStep(
        TutorialStepsSequence sequence, string questId, int? stepsBefore, int internalStep, string actionName, string actionState)
    {
        // With MinStep 10, a journal step and stepsBefore 2, internalStep 0 gives 0 + 2 + 10 + 1 +
        // 1 = 14. A null stepsBefore or a result above MaxStep gives -1, and nothing is sent.
        if (FindQuest(sequence, questId) is { } node && node.GetStepForAction(stepsBefore, internalStep, actionName) is var step and >= 1)
        {
            Send(sequence, step, $"{actionName} {actionState}");
        }
    }

    public void OnCustomEvent(string key, int internalStep) => ForEach(sequence => OnCustomEvent(sequence, key, internalStep));

    public void OnCustomEvent(TutorialStepsSequence sequence, string key, int internalStep)
    {
        if (sequence.GetNode<CustomTutorialStepNode>(node => string.Equals(node.Key, key, StringComparison.Ordinal)) is { } node)
        {
            Send(sequence, node.GetStepForInternal(internalStep));
        }
    }

    private static QuestTutorialStepsNode? FindQuest(TutorialStepsSequence sequence, string questId) =>
        sequence.GetNode<QuestTutorialStepsNode>(node => string.Equals(node.QuestId, questId, StringComparison.Ordinal));

    private static void Send(TutorialStepsSequence sequence, int step, object? debugAction = null) =>
        AnalyticsController.Existing?.SendTutorialSequence(sequence.Id, step, debugAction);

    private void ForEach(Action<TutorialStepsSequence> report)
    {
        // Missing settings or a null list make the loop empty, so the report is dropped without an
        // error.
        foreach (var sequence in AnalyticsSettings?.GetSequences() ?? [])
        {
            if (sequence.Exists())
            {
                report(sequence);
            }
        }
    }
}
