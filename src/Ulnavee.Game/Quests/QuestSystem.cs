namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>The story of the current map.</summary>
public sealed class QuestSystem : ComponentSingleton<QuestSystem>
{
    public OrderedDictionary<string, Quest> AllQuests { get; } = [];

    public OrderedDictionary<string, EventPack> EventPacks { get; } = [];

    public Chapter? GetCurrentChapter() => null;

    public Quest? GetQuestByName(string id) => null;

    public bool IsQuestComplete(string id) => false;

    public void Initialize(SceneSettingsSO settings)
    {
    }

    public void Reset()
    {
    }

    public void TryRunZeroQuests()
    {
    }

    public OrderedDictionary<string, Chapter> Chapters { get; } = [];
}
