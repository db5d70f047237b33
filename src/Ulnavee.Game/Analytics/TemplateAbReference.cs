using Ulnavee.Game.Core.Resources;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Analytics;

/// <summary>One of several object templates, by the player's variant in an A/B scenario.</summary>
public sealed class TemplateAbReference : BaseTemplateReference
{
    [Bind] private AbTestController? _abTestController;
    [Bind] private string _scenarioId = "";
    [Bind] private List<AssetBundleTemplate> _assets = [];

    public override SceneObject? GetSource() => AbVariants.Pick(_abTestController?.GetVariant(_scenarioId) ?? 0, _scenarioId, _assets).GetSource();
}
