/*
 * Looks up a quest's picture as a png sprite in the location's assets: from the plain icon folder
 * for banners, and from that folder under "Island/" for cards while the island scene is current.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Quests.Cards;

/// <summary>Finds the picture of a quest among the map's assets.</summary>
public static class QuestIcons
{
    public const string IslandFolder = "Island/" + Constants.Folders.QuestIcons;

    public static Sprite? OnBanner(Quest quest) => Find(quest, Constants.Folders.QuestIcons);

    public static Sprite? OnCard(Quest quest) =>
        GameManager.SceneModule.CurrentScene == Constants.Scenes.Island ? Find(quest, IslandFolder) : OnBanner(quest);

    /// <summary>
    /// A quest without an icon name gives null, and no asset is looked up.
    /// </summary>
    private static Sprite? Find(Quest quest, string folder) =>
        quest.GetQuestIconName() is { } name ? ResourceManager.GetLocationAsset<Sprite>(folder, name, "png") : null;
}
