using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Quests.Album;

/// <summary>A picture of a moment of the story.</summary>
public sealed class StoryPhoto(string id)
{
    public string Id => id;

    public bool Unlocked { get; set; }

    public string? TextKey { get; init; }

    public string SpriteName => Id;
}

/// <summary>Somebody whom the player meets.</summary>
public sealed class JournalFriend(string id)
{
    public string Id => id;

    public bool Unlocked { get; set; }

    public string? LockedSprite { get; init; }

    public string? UnlockedSprite { get; init; }

    public string? CurrentSpriteName => Unlocked ? UnlockedSprite : LockedSprite;

    public string NameKey => $"JournalFriends.{Id}.Name";

    public string LocalizedName => JournalContent.Text(NameKey);

    public string UnavailableName => JournalContent.Text("JournalFriends.Unavailable.Name");
}

/// <summary>Where the journal's pictures and texts come from.</summary>
internal static class JournalContent
{
    public static string Text(string key) => Language.Get(key, Constants.Sheets.Journal);

    public static Sprite? Picture(string folder, string? name) => name is null
        ? null
        : AssetBundlesLoader.Instance.GetResourceAsset<Sprite>(Constants.Bundles.CommonResources, folder, name, "png");

    /// <summary>Shows or hides an entry's description, with the object that holds it.</summary>
    public static void Describe(Label? description, string id, bool isShown)
    {
        description?.Transform.Parent?.SceneObject.SetActive(isShown);
        if (isShown)
        {
            description?.TextExt(Text($"{id}.Desc"));
        }
    }
}
