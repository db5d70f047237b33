using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Quests;

/// <summary>The testers' panel's story: going to a quest that is still to do, and playing any quest's closing script.</summary>
public sealed class QuestCheats : CheatSection
{
    [Bind] private Dropdown questsDropdown = null!;
    [Bind] private Toggle includeEventsQuests = null!;
    [Bind] private Dropdown playQuestDropdown = null!;
    [Bind] private Toggle includeEventsPlayQuest = null!;

    protected override void Start()
    {
        includeEventsQuests.OnValueChanged.Add(_ => FillQuests());
        includeEventsPlayQuest.OnValueChanged.Add(_ => FillPlayQuests());
    }

    protected override void Refresh()
    {
        includeEventsQuests.SetWithoutNotify(false);
        FillQuests();
        includeEventsPlayQuest.SetWithoutNotify(false);
        FillPlayQuests();
    }

    public void OnGoToQuestClick()
    {
        if (!CheatsOpen || QuestSystem.Instance.GetQuestFullNameByPart(questsDropdown.Text) is not { } quest)
        {
            return;
        }

        CloseDialogs();
        GameController.Instance.GoToProgress(quest, includeEventsQuests.IsOn);
    }

    /// <summary>Plays the chosen quest's closing script, as a quest of its own that leaves the story where it is.</summary>
    public void OnPlayQuestClick()
    {
        if (!CheatsOpen || QuestSystem.Instance.GetQuestByName(playQuestDropdown.Text) is not { } quest)
        {
            return;
        }

        CloseDialogs();
        GameController.Instance.LoadCustomActions(quest.ActionsOnFinish);
    }

    /// <summary>The story's quests that are still to do, or with events on, those of the event packs.</summary>
    private void FillQuests()
    {
        var events = includeEventsQuests.IsOn;
        var names = QuestSystem.Instance.AllQuests.Values
            .Where(quest => quest.EventsQuest == events && quest.Status != Quest.State.Complete)
            .Select(quest => quest.Id)
            .ToList();
        questsDropdown.SetOptions(names);
        questsDropdown.SetWithoutNotify(0);
    }

    /// <summary>Every quest of the story, done or not, or with events on, those of the event packs.</summary>
    private void FillPlayQuests()
    {
        var events = includeEventsPlayQuest.IsOn;
        playQuestDropdown.SetOptions(QuestSystem.Instance.AllQuests.Values.Where(quest => quest.EventsQuest == events).Select(quest => quest.Id));
        playQuestDropdown.SetWithoutNotify(0);
    }
}
