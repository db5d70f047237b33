using Ulnavee.Game.Core.MapEvents;

namespace Ulnavee.Game.Quests;

/// <summary>Starts the quests that start by themselves, once the map is idle.</summary>
public sealed class RunZeroQuestsGameEvent() : BaseGameEvent(GameEventsPriority.Highest)
{
    public override string GetName() => "runzeroquests";

    public override void Start() => QuestSystem.Instance.RunZeroQuests();

    public override bool IsCompleted() => !StoryScripts.Instance().IsRunning;
}

/// <summary>Plays a script once the map is idle, and says when it has ended.</summary>
public sealed class RunQuestGameEvent(string questName, Action? startAction) : BaseGameEvent(GameEventsPriority.Highest)
{
    public override string GetName() => questName;

    public override void Start() => StoryScripts.Instance().TryPlayCutscene(questName, null, null, startAction);

    public override bool IsCompleted() => !StoryScripts.Instance().IsRunning;
}
