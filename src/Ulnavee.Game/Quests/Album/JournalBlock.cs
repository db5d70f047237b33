using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Quests.Album;

/// <summary>What the journals of all maps have collected, and the state of the progress bar, in the save.</summary>
[KeyedRecord]
[SaveBlock("JB", 70)]
public sealed class JournalBlock : ISaveBlock
{
    [ExtendedDataMember("s")] public List<string> stories = null!;
    [ExtendedDataMember("f")] public List<string> friends = null!;
    [ExtendedDataMember("h")] public List<HistoricalPhotoSaveItem> historical = null!;

    /// <summary>The bar's next reward; below 1 until it is chosen.</summary>
    [ExtendedDataMember("r")] public int rewardId;

    /// <summary>The keys spent at the last threshold whose reward is settled.</summary>
    [ExtendedDataMember("lrk")] public int lastRewardKeys;

    /// <summary>Creates the lists that are missing.</summary>
    public void Fix()
    {
        stories ??= [];
        friends ??= [];
        historical ??= [];
    }

    /// <summary>Adds what the current map's journal has. Nothing is taken out: the rest belongs to the other map.</summary>
    public void UpdateBlock()
    {
        var journal = GameController.Instance.Journal;
        stories = [.. stories.Union(journal.GetUnlockedStoryPhotos().Select(static photo => photo.Id))];
        friends = [.. friends.Union(journal.GetAllJournalFriends().Where(friend => friend.Unlocked).Select(friend => friend.Id))];
        foreach (var photo in journal.GetAllHistoricalPhotos())
        {
            if (historical.Find(saved => saved.Id == photo.Id) is not { } item)
            {
                historical.Add(item = new HistoricalPhotoSaveItem { Id = photo.Id });
            }

            item.Frags |= photo.UnlockedBits;
        }
    }

    void ISaveBlock.Fix(SavesData saves, string key, bool created) => Fix();

    void ISaveBlock.Update(SavesData saves, string key) => UpdateBlock();

    /// <summary>Unlocks what the journal had collected.</summary>
    void ISaveBlock.Apply(SavesData saves, string key) => GameController.Instance.Journal.ApplyProgress();
}

/// <summary>The fragments found of one old photograph, a bit for each.</summary>
[KeyedRecord]
public sealed class HistoricalPhotoSaveItem
{
    [ExtendedDataMember("i")] public string? Id;
    [ExtendedDataMember("f")] public long Frags;
}
