using Ulnavee.Game.Storage.Bundles.LoadRules;
using Ulnavee.Game.Storage.Bundles.Tasks;

namespace Ulnavee.Game.Storage.Bundles;

/// <summary>
/// Sees that each bundle which the settings ask for exists, since a missing one would stop the game at a retry dialog.
/// </summary>
internal sealed class BundleSettingsRule : IContentRule
{
    public void Check(ContentReport report)
    {
        var packed = report.Bundles.Select(bundle => BundlesUtils.RemoveBundleVariant(bundle.Name)).ToHashSet();
        var wanted = report.All<BundleTaskData>().Select(task => (Subject: (object)task, Name: task.bundleId))
            .Concat(report.All<BundleLoadInfo>().Select(entry => (Subject: (object)entry, Name: entry.BundleName)));
        foreach (var (subject, name) in wanted.Where(bundle => bundle.Name != "" && !packed.Contains(bundle.Name)))
        {
            report.Add(subject, $"there is no bundle '{name}'");
        }
    }
}
