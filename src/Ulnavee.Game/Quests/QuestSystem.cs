/*
 * Holds one QuestsData per map, keyed by scene id, and points _questsData at the map shown, from
 * which most lookups answer. Initialize has to come first: until then the collections are empty
 * and the lookups give null. On the first call the save is applied through QuestBlock.ApplyData,
 * which calls back into UpdateQuestDependencies. Afterwards play moves on through RunZeroQuests,
 * which starts quests, CheckForNextDay, which moves the day, and NextChapter, which moves the
 * chapter.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Quests;

/// <summary>Keeps the story of every map, answers for the one that is shown, and moves it on.</summary>
public sealed class QuestSystem : ComponentSingleton<QuestSystem>
{
    private const int FirstLocation = 1;

    private readonly Dictionary<string, QuestsData> _questsDataDict = [];
    private QuestsData? _questsData;

    public bool IsInitialized => _questsData is not null;

    /// <summary>
    /// Without a story, this and the collections below return a new empty one at each call, so
    /// anything added to it is lost.
    /// </summary>
    public OrderedDictionary<string, Chapter> Chapters => _questsData?.Chapters ?? [];

    public OrderedDictionary<string, EventPack> EventPacks => _questsData?.EventPacks ?? [];

    public OrderedDictionary<string, Quest> AllQuests => _questsData?.AllQuests ?? [];

    public OrderedDictionary<string, QuestGroup> AllQuestGroups => _questsData?.AllQuestGroups ?? [];

    public Dictionary<int, Quest> QuestMapper => _questsData?.QuestMapper ?? [];

    public string? CurrentChaperId
    {
        get => _questsData?.CurrentChaperId;
        // Without a story the assignment is dropped silently.
        set => _questsData?.CurrentChaperId = value;
    }

    private static List<SceneSettingsSO> Maps => GameManager.SceneModule.settingsContainer.scenes;

    private IEnumerable<QuestGroup> UnlockedPackGroups => GetUnlokedEventPacks().SelectMany(static pack => pack.QuestGroups.Values);

    public static Quest? GetQuestByName(QuestsData? data, string? name) => name is null ? null : data?.AllQuests.GetValueOrDefault(name);

    /// <summary>
    /// Takes the first match in dictionary order; null if no chapter has location index 1, and
    /// ApplyData then leaves the map without a current chapter.
    /// </summary>
    public static string? GetDefaultChapterId(QuestsData data) =>
        data.Chapters.Values.FirstOrDefault(static chapter => chapter.LocationIndex == FirstLocation)?.Id;

    /// <summary>Selects a map's story. The first call reads those of all maps, and applies the save.</summary>
    public void Initialize(SceneSettingsSO settings)
    {
        // Null here means that nothing has been read yet, or that Reset has run; later calls skip
        // the reading and keep the progress in memory.
        if (_questsData is null)
        {
            Maps.ForEach(map => _questsDataDict[map.sceneId] = new QuestsData(map.questsXml));
            // Has to be set before the saves are applied: UpdateQuestDependencies compares against
            // it to choose between MakeAvailable for the map shown and ResolveLink for the others.
            _questsData = _questsDataDict[settings.sceneId];
            ApplySave(StorageController.Instance.SavesData.QB, Constants.Scenes.Garden);
            ApplySave(StorageController.Instance.SavesData.IQB, Constants.Scenes.Island);
        }

        // Switches maps on later calls; a scene id that is not in the settings throws here.
        _questsData = _questsDataDict[settings.sceneId];
    }

    /// <summary>Forgets everything, for a save that replaces the present one.</summary>
    public void Reset()
    {
        // Clearing this is what makes the next Initialize read the maps and apply the save again.
        _questsData = null;
        _questsDataDict.Clear();
    }

    public void SaveProgress() => StorageController.Instance.SaveAll(false);

    public Chapter? GetCurrentChapter() => _questsData?.CurrentChapter;

    public Quest? GetQuestByName(string? name) => GetQuestByName(_questsData, name);

    /// <summary>Asks the map that is shown.</summary>
    public bool IsQuestCompleted(string? questId) => GetQuestByName(questId)?.Status == Quest.State.Complete;

    /// <summary>Asks the main map, whichever is shown.</summary>
    public bool IsQuestComplete(string? questName) =>
        GetQuestByName(_questsDataDict.GetValueOrDefault(Constants.Scenes.Garden), questName)?.Status == Quest.State.Complete;

    /// <summary>
    /// Takes the first id that contains the part, ignoring case: "q1" finds "Q10" if that comes
    /// before "Q1", and an empty part finds the first quest.
    /// </summary>
    public string? GetQuestFullNameByPart(string namePart) =>
        AllQuests.Keys.FirstOrDefault(id => id.Contains(namePart, StringComparison.OrdinalIgnoreCase));

    public List<EventPack> GetCurrentEventPacks() => [.. EventPacks.Values];

    public List<EventPack> GetUnlokedEventPacks() => [.. EventPacks.Values.Where(static pack => pack.IsEventPackUnlocked())];

    /// <summary>
    /// Counts groups, not single quests: an unlocked pack with 2 groups of 3 quests adds 2.
    /// </summary>
    public int GetUnlockedEventPackQuestsCount() => UnlockedPackGroups.Count();

    public int GetUnlockedEventPackCompletedQuestsCount() => UnlockedPackGroups.Count(static group => group.GroupIsCompleted());

    /// <summary>How many quests of a map, shown or not, are not complete.</summary>
    public int GetRemainingQuests(LocationOptions location) =>
        Maps.FindLast(map => map.locationOptions == location) is { } found && _questsDataDict.TryGetValue(found.sceneId, out var data)
            ? data.AllQuests.Values.Count(static quest => quest.Status != Quest.State.Complete)
            : 0;

    /// <summary>Starts the quests that start by themselves: now, or when the top dialog closes.</summary>
    public void RunZeroQuests()
    {
        if (DialogManager.Instance.GetLastDialog(static dialog => dialog.IsOpened) is { } top)
        {
            // Calls Run and not RunZeroQuests, so another dialog still open does not postpone it
            // again. The chapter and the packs are looked up when the dialog closes, not now.
            top.AddCloseCallback(_ => Run());
        }
        else
        {
            Run();
        }
    }

    public void Run()
    {
        GetCurrentChapter()?.RunZeroQuests();
        GetUnlokedEventPacks().ForEach(static pack => pack.RunZeroQuests());
    }

    public void TryRunZeroQuests()
    {
        RunZeroQuests();
        CheckForNextDay();
    }

    public void CheckForNextDay()
    {
        // A missing day compares as null, not true, so nothing happens without a current chapter
        // or day.
        if (GetCurrentChapter() is { } chapter && chapter.GetCurrentDay()?.IsAllQuestsCompleted() == true)
        {
            chapter.NextDay();
        }
    }

    /// <summary>False when the story has no further chapter.</summary>
    public bool NextChapter()
    {
        if (GetCurrentChapter() is not { } current)
        {
            return false;
        }

        // Chapter numbers start at 1 and the achievements count from 0, so chapter 3 is reported
        // as 2. Done before the search below so that the last chapter counts too.
        StoryFriends.ChapterDone(current.No - 1);
        // Looks for the next number, not the next position: with chapters 1, 2 and 4, the story
        // ends after 2.
        if (Chapters.Values.FirstOrDefault(chapter => chapter.No == current.No + 1) is not { } next)
        {
            return false;
        }

        Log.Info($"Next chapter is {next.Id}");
        // Set before RunZeroQuests, which starts the quests of whichever chapter is current.
        CurrentChaperId = next.Id;
        RunZeroQuests();
        GameController.Instance.OnChapterSwitch();
        return true;
    }

    /// <summary>Resolves again the links of the quests that a save lists as started or complete.</summary>
    public void UpdateQuestDependencies(QuestsData data)
    {
        // A complete quest passes on its Links, one under way only its QuestsOnStart, and a locked
        // or available one nothing.
        var links = data.AllQuests.Values.SelectMany(static quest => quest.Status switch
        {
            Quest.State.Complete => quest.Links,
            Quest.State.Building => quest.QuestsOnStart,
            _ => [],
        });
        foreach (var follower in data.Named(links))
        {
            if (data == _questsData)
            {
                follower.MakeAvailable(false);
            }
            else
            {
                // Its script belongs to a map that is not there.
                follower.ResolveLink();
            }
        }
    }

    private void ApplySave(QuestBlock block, string sceneId)
    {
        // A block whose map is not among those read is skipped, and its saved state is not
        // applied.
        if (_questsDataDict.TryGetValue(sceneId, out var data))
        {
            block.ApplyData(data);
        }
    }
}
