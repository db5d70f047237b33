/*
 * Loads a map's quest file and builds the lookup tables that span its days and packs. The
 * constructor first reads chapters and packs, then collects their quests and groups, and lastly
 * counts the links between quests, which needs the full quest table. Without an asset or a chapter
 * it stops early, leaving the combined tables empty and no current chapter. XML errors met on the
 * way, repeated keys included, leave as a ContentException that names the place.
 */
using System.Xml;

namespace Ulnavee.Game.Quests.Model;

/// <summary>The story and the side packs of one map. Every table keeps the order of the file.</summary>
public sealed class QuestsData
{
    /// <exception cref="ContentException">The file is not valid.</exception>
    public QuestsData(TextAsset? asset)
    {
        if (asset is null)
        {
            Log.Info("Problem loading XML");
            return;
        }

        try
        {
            if (ReadXml(asset))
            {
                // ReadXml has returned true, so there is at least one chapter and index 0 exists.
                CurrentChaperId = Chapters.GetAt(0).Key;
                CollectAllQuests();
                CollectAllQuestGroups();
                UpdateQuestsRelations();
            }
        }
        catch (XmlException error)
        {
            throw new ContentException(XmlContent.Place(asset, error.LineNumber), error.Message);
        }
    }

    public OrderedDictionary<string, Chapter> Chapters { get; } = [];

    public OrderedDictionary<string, EventPack> EventPacks { get; } = [];

    /// <summary>The story's quests, then those of the packs.</summary>
    public OrderedDictionary<string, Quest> AllQuests { get; } = [];

    public OrderedDictionary<string, QuestGroup> AllQuestGroups { get; } = [];

    /// <summary>The quests by their numbers in the save.</summary>
    public Dictionary<int, Quest> QuestMapper { get; } = [];

    public string? CurrentChaperId { get; set; }

    public Chapter? CurrentChapter => CurrentChaperId is null ? null : Chapters.GetValueOrDefault(CurrentChaperId);

    private IEnumerable<QuestSet> Sets =>
        Chapters.Values.SelectMany(static chapter => chapter.Days.Values).Concat<QuestSet>(EventPacks.Values);

    /// <summary>The quests among some ids. The rest (the day's mark, empty pieces) are passed over.</summary>
    public IEnumerable<Quest> Named(IEnumerable<string> ids) => ids.Select(id => AllQuests.GetValueOrDefault(id)).OfType<Quest>();

    private static void AddOnce<TKey, T>(IDictionary<TKey, T> table, TKey key, T value, string kind, int line)
    {
        // TryAdd keeps the first entry; the exception carries the line of the second, which the
        // constructor turns into a place in the asset.
        if (!table.TryAdd(key, value))
        {
            throw new XmlException($"The {kind} '{key}' is repeated.", null, line, 1);
        }
    }

    private bool ReadXml(TextAsset asset)
    {
        using var reader = XmlContent.Open(asset);
        // The body runs before the first Read, so the node the reader already stands on is
        // examined too.
        do
        {
            if (reader is { NodeType: XmlNodeType.Element, Name: "mainstory" })
            {
                reader.ForEach("chapter", () => ReadChapter(reader));
            }
            else if (reader is { NodeType: XmlNodeType.Element, Name: "events" })
            {
                reader.ForEach("eventpack", () => ReadPack(reader));
            }
        }
        while (reader.Read());

        return Chapters.Count > 0;
    }

    private void ReadChapter(XmlReader reader)
    {
        // Taken before the chapter is read, since reading moves the reader on and an error must
        // point to the chapter's start.
        var line = reader.Line;
        var chapter = new Chapter { No = Chapters.Count + 1 };
        chapter.ReadXml(reader);
        AddOnce(Chapters, chapter.Id, chapter, "chapter", line);
    }

    private void ReadPack(XmlReader reader)
    {
        var line = reader.Line;
        var pack = new EventPack();
        pack.ReadXml(reader);
        AddOnce(EventPacks, pack.Id, pack, "pack", line);
    }

    private void CollectAllQuests()
    {
        foreach (var quest in Sets.SelectMany(static set => set.Quests.Values))
        {
            // A set refuses repeated ids only within itself; here they must also be unique across
            // all days and packs.
            AddOnce(AllQuests, quest.Id, quest, "quest", quest.Line);
            AddOnce(QuestMapper, quest.SaveId, quest, "save number", quest.Line);
        }
    }

    private void CollectAllQuestGroups()
    {
        foreach (var group in Sets.SelectMany(static set => set.QuestGroups.Values))
        {
            // Index 0 is there because AddQuest puts a quest into each group it creates. A group
            // id shared by two days or packs is rejected.
            AddOnce(AllQuestGroups, group.GroupId, group, "group", group.Quests[0].Line);
        }
    }

    private void UpdateQuestsRelations()
    {
        // Each mention counts: if one quest names C on start and another names it on finish, C
        // gets 2 and needs two ResolveLink calls to become available.
        foreach (var follower in Named(AllQuests.Values.SelectMany(static quest => quest.Links)))
        {
            follower.RequiredQuests++;
        }

        // These have no link to wait for, so nothing would ever unlock them. The status is set
        // directly, which plays no script and lights no badge.
        foreach (var quest in AllQuests.Values.Where(static quest => quest.RequiredQuests == 0))
        {
            quest.Status = Quest.State.Available;
        }
    }
}
