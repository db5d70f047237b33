using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Quests.Album;

/// <summary>A picture of a moment of the story.</summary>
public sealed class StoryPhoto(string id)
{
    public string Id => id;

    public bool Unlocked { get; set; }

    public string? TextKey { get; init; }

    /// <summary>The building that the photo shows, when it has designs to choose from; absent for every other photo.</summary>
    public string? Building { get; init; }

    /// <summary>
    /// The picture: the photo's id, or, when it shows a building that stands in one of its designs, the id and that design
    /// (<c>home_Var_2</c>), so that the album shows the house the player chose and not the one the story began with.
    /// </summary>
    public string SpriteName => Design is { } design ? $"{Id}_{design}" : Id;

    /// <summary>The design that the photo's building stands in now; none while it stands in no design or is not on this map.</summary>
    public string? Design => LinkedBuilding is { CurrentSkin: { } skin } building && building.SkinOptions.ContainsKey(skin) ? skin : null;

    private Building? LinkedBuilding => Building is null ? null : GameController.Instance.Locations.GetBuildingByName(Building);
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
