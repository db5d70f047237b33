using Ulnavee.Game.Core.Settings;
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
    }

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
