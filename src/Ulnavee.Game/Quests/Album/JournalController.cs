/*
 * Reads a map's journal from XML into collections of story photos, friends and old photographs,
 * and tracks which of their entries are unlocked. ReadXml fills the collections through
 * ReadSections and then lays the saved progress over them with ApplyProgress. The Unlock methods
 * set a flag on an entry and save, and JournalBlock gathers its contents from those same flags.
 * Album pages compare Edition with the value they last saw to learn that their entries have been
 * replaced.
 */
using System.Xml;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Quests.Album;

/// <summary>The photos and friends of the current map's journal, and which of them the player has.</summary>
[GameFeature(2)]
public sealed class JournalController
{
    private readonly OrderedDictionary<string, StoryPhoto> _storyPhotos = [];
    private readonly OrderedDictionary<string, JournalFriend> _friends = [];
    private readonly List<HistoricalPhoto> _historicalPhotos = [];

    /// <summary>Grows with each reading, which replaces the entries.</summary>
    public int Edition { get; private set; }

    public IEnumerable<StoryPhoto> GetAllStoryPhotos() => _storyPhotos.Values;

    public IEnumerable<StoryPhoto> GetUnlockedStoryPhotos() => _storyPhotos.Values.Where(static photo => photo.Unlocked);

    public IEnumerable<JournalFriend> GetAllJournalFriends() => _friends.Values;

    /// <summary>
    /// Returns the live list, so the next reading changes what a caller still holds.
    /// </summary>
    public List<HistoricalPhoto> GetAllHistoricalPhotos() => _historicalPhotos;

    /// <summary>
    /// File order decides which photo is current: the first one with a locked fragment, or the last
    /// photo once all are whole. The list must not be empty, or the index throws.
    /// </summary>
    public string GetCurrentHistoricalPhotoId() => (FirstIncompletePhoto() ?? _historicalPhotos[^1]).Id;

    /// <summary>
    /// Null once every photo is whole. An incomplete photo has at least one locked fragment, so the
    /// random pick has something to choose from.
    /// </summary>
    public PhotoFragment? GetRandomPhotoFragment() => FirstIncompletePhoto()?.GetRandomPhotoFragment();

    /// <summary>Replaces the sections that a map's journal has, and unlocks in them what the save lists.</summary>
    public bool ReadXml(TextAsset? asset)
    {
        if (asset is null)
        {
            Log.Info("Problem loading journal XML");
            return false;
        }

        try
        {
            ReadSections(asset);
            return true;
        }
        catch (XmlException error)
        {
            Log.Error($"{XmlContent.Place(asset, error.LineNumber)}: {error.Message}");
            return false;
        }
        finally
        {
            // Runs after a failed reading too, because the entries read before the mistake carry
            // only the file's own flags.
            ApplyProgress();
        }
    }

    /// <summary>
    /// Only ever unlocks, so entries that the file marks as unlocked stay so. The save covers all
    /// maps, and ids that this journal lacks are skipped.
    /// </summary>
    public void ApplyProgress()
    {
        var block = StorageController.Instance.SavesData.JournalBlock;
        block.stories.ForEach(id => _storyPhotos.GetValueOrDefault(id)?.Unlocked = true);
        block.friends.ForEach(id => _friends.GetValueOrDefault(id)?.Unlocked = true);
        // Each fragment tests its own bit: saved Frags of 5, binary 101, unlock the fragments with
        // ids 1 and 3.
        block.historical.ForEach(item => _historicalPhotos.Find(photo => photo.Id == item.Id)?.ApplyProgress(item.Frags));
    }

    public void UnlockStoryPhoto(string id)
    {
        // The flag comes before the save, since JournalBlock collects the ids of unlocked entries.
        _storyPhotos.GetValueOrDefault(id)?.Unlocked = true;
        Save();
        LightBadge(BadgeKeys.UI_NOTIFICATION_KEY_STORY_PHOTOS);
    }

    public void UnlockJournalFriend(string id)
    {
        _friends.GetValueOrDefault(id)?.Unlocked = true;
        Save();
        LightBadge(BadgeKeys.UI_NOTIFICATION_KEY_FRIENDS);
    }

    public void UnlockPhotoFragment(PhotoFragment fragment)
    {
        fragment.Unlocked = true;
        // The badge waits for the last fragment of the last incomplete photo, not for each photo
        // completed.
        if (FirstIncompletePhoto() is null)
        {
            LightBadge(BadgeKeys.UI_NOTIFICATION_KEY_HISTORICAL_PHOTOS);
        }

        Save();
    }

    /// <summary>
    /// Copies the sequence first, so unlocking cannot disturb a query that is still filtering on
    /// the flags. Each fragment saves separately.
    /// </summary>
    public void UnlockPhotoFragments(IEnumerable<PhotoFragment> fragments) => fragments.ToList().ForEach(UnlockPhotoFragment);

    /// <exception cref="XmlException">The file is not valid; what came before the mistake has been read.</exception>
    internal void ReadSections(TextAsset asset)
    {
        // Raised before parsing, so even a reading that fails midway makes the album pages drop
        // their old views.
        Edition++;
        using var reader = XmlContent.Open(asset);
        foreach (var element in reader.ElementsInside())
        {
            // A section is cleared only when the file contains it; one that is absent keeps its
            // earlier entries.
            switch (element)
            {
                case "story":
                    _storyPhotos.Clear();
                    reader.ForEach("photo", () => ReadStoryPhoto(reader));
                    break;
                case "friends":
                    _friends.Clear();
                    reader.ForEach("photo", () => ReadFriend(reader));
                    break;
                case "historicalphotos":
                    _historicalPhotos.Clear();
                    reader.ForEach("photo", () => ReadHistoricalPhoto(reader));
                    break;
            }
        }
    }

    private static void Save() => StorageController.Instance.SaveAll(false);

    private static void LightBadge(string key) => StoryBadges.Light(key);

    private HistoricalPhoto? FirstIncompletePhoto() => _historicalPhotos.Find(static photo => !photo.IsAllFragmentsUnlocked());

    private void ReadStoryPhoto(XmlReader reader)
    {
        var photo = new StoryPhoto(reader.Text("id"))
        {
            Unlocked = reader.Flag("unlocked"),
            TextKey = reader.GetAttribute("textkey"),
            Building = reader.GetAttribute("building"),
        };
        // When an id is repeated, the first entry stays and the later one is dropped.
        _storyPhotos.TryAdd(photo.Id, photo);
    }

    private void ReadFriend(XmlReader reader)
    {
        var friend = new JournalFriend(reader.Text("id"))
        {
            Unlocked = reader.Flag("unlocked"),
            LockedSprite = reader.GetAttribute("lockedsprite"),
            UnlockedSprite = reader.GetAttribute("unlockedsprite"),
        };
        _friends.TryAdd(friend.Id, friend);
    }

    private void ReadHistoricalPhoto(XmlReader reader)
    {
        // The id is read before the fragments because the reader only moves forward.
        var photo = new HistoricalPhoto(reader.Text("id"));
        reader.ForEach("fragment", () => photo.fragments.Add(new PhotoFragment
        {
            Id = reader.Int("id"),
            HistoricalPhotoId = photo.Id,
            SpriteName = reader.GetAttribute("spritename"),
            Size = new FragmentSize(reader.Int("width"), reader.Int("height")),
            PointX = reader.Int("pointx"),
            PointY = reader.Int("pointy"),
            Rotated = reader.Flag("rotated"),
            Unlocked = reader.Flag("unlocked"),
        }));
        // Added after its fragments, so a mistake among them leaves the whole photo out.
        _historicalPhotos.Add(photo);
    }
}
