namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>Starts the quests that cost nothing.</summary>
public sealed class RunZeroQuestsGameEvent() : BaseGameEvent(GameEventsPriority.Highest)
{
    public override string GetName() => "runzeroquests";

    public override void Start() => QuestSystem.Instance.TryRunZeroQuests();

    public override bool IsCompleted() => !ActionManager.Instance.IsRunning;
}
