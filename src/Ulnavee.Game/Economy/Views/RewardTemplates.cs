using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Economy.Views;

/// <summary>Finds the icon template that a reward names.</summary>
public static class RewardTemplates
{
    public const string Folder = "Assets/Prefabs/Dialogs/RewardPrefabs";

    public static UIRewardItem? Find(BaseReward reward, string folder = Folder)
    {
        // The name may hold an id that came from the server, which must not lead out of the folder.
        var name = reward.GetUIPrefabName();
        return name == "" || name.AsSpan().ContainsAny(@"/\:")
            ? null
            : AssetBundlesLoader.Instance.GetBundleAsset<SceneObject>(Constants.Bundles.BaseUI, $"{folder}/{name}.prefab")
                ?.Get<UIRewardItem>();
    }

    /// <summary>The same without its number, since the icons of a flight share the amount.</summary>
    public static SceneObject? FindForFlight(BaseReward reward, string folder = Folder)
    {
        var template = Find(reward, folder);
        template?.SetText(null);
        return template?.SceneObject;
    }
}
