namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>A set of side quests.</summary>
public sealed class EventPack
{
    public OrderedDictionary<string, Quest> EventPackQuests { get; } = [];
}
