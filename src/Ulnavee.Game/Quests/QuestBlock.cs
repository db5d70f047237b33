namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>The saved quests of one map.</summary>
[KeyedRecord]
public sealed class QuestBlock
{
    public void UpdateData()
    {
    }
}
