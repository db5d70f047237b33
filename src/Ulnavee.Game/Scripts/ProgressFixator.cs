using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Quests.Album;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts.Actions;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Scripts;

/// <summary>
/// Brings saves made by older versions in line with the content: each fix is a script whose actions repair when they are
/// force-finished, and whose conditions say whether a stage applies.
/// </summary>
public sealed class ProgressFixator
{
    private static SavesData Save => StorageController.Instance.SavesData;

    public void ApplyFixes()
    {
        var settings = ResourceManager.GetGameSettings();
        foreach (var fixId in settings.GetProgressFixes())
        {
            if (IsFixApplied(fixId))
            {
                continue;
            }

            ReadFixActionsSc(fixId)?.ForEach(ProcessActionStage);
            ApplyFixToProgress(fixId);
        }

        foreach (var fixId in settings.GetPersistantProgressFixes())
        {
            ReadFixActionsSc(fixId)?.ForEach(ProcessActionStage);
        }

        UnlockAlbumOfDoneQuests();
    }

    /// <summary>
    /// A quest done before its script unlocked a photo or a friend of the album (the script gained the action later) leaves
    /// that entry locked for good: the scripts of the map's done quests unlock what they would have, and nothing twice.
    /// </summary>
    public static void UnlockAlbumOfDoneQuests()
    {
        if (QuestSystem.Existing is not { IsInitialized: true } quests || GameController.Instance.Journal is not { } journal)
        {
            return;
        }

        var lockedPhotos = journal.GetAllStoryPhotos().Where(static photo => !photo.Unlocked).Select(static photo => photo.Id).ToHashSet();
        var lockedFriends = journal.GetAllJournalFriends().Where(static friend => !friend.Unlocked).Select(static friend => friend.Id).ToHashSet();
        if (lockedPhotos.Count == 0 && lockedFriends.Count == 0)
        {
            return;
        }

        foreach (var quest in quests.AllQuests.Values.Where(static quest => quest.Status == Quest.State.Complete))
        {
            foreach (var action in ActionsOf(quest.ActionsOnStart).Concat(ActionsOf(quest.ActionsOnFinish)))
            {
                switch (action)
                {
                    case UnlockStoryPhotoAction photo when lockedPhotos.Remove(photo.photoId):
                        journal.UnlockStoryPhoto(photo.photoId);
                        break;
                    case UnlockJournalFriendAction friend when lockedFriends.Remove(friend.friendId):
                        journal.UnlockJournalFriend(friend.friendId);
                        break;
                }
            }
        }
    }

    private static IEnumerable<ScBase> ActionsOf(string script) =>
        script.Length > 0 && AssetBundlesLoader.Instance.GetBundleAssetByName<StageNode>(Constants.Bundles.Settings, script) is { } node
            ? node.stages.Where(static stage => stage.isActive).SelectMany(static stage => stage.actions)
            : [];

    public bool IsFixApplied(string fixId) => Save.Fixes.Contains(fixId);

    public static List<ActionStage>? ReadFixActionsSc(string path) =>
        AssetBundlesLoader.Instance.GetBundleAssetByName<StageNode>(Constants.Bundles.Settings, path) is { } script
            ? ActionStage.ReadAll(script, null, ActionPriorityWeight.Default, keepEmpty: true)
            : null;

    public void ApplyFixToProgress(string fixId)
    {
        if (!Save.Fixes.Contains(fixId))
        {
            Save.Fixes.Add(fixId);
        }
    }

    /// <summary>Updates every condition, and when all hold, lets every action do its whole work in its forced finish.</summary>
    public static void ProcessActionStage(ActionStage stage)
    {
        stage.Conditions.ForEach(static condition => condition.Update());
        if (stage.Conditions.TrueForAll(static condition => condition.GetState()))
        {
            stage.ActionQueue.ForEach(static action => action.ForceFinish());
        }
    }
}
