using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.UI.Registry;

/// <summary>A handle on an object template.</summary>
public abstract class BaseTemplateReference : BaseReference<SceneObject>;

/// <summary>An object template that is taken from its bundle on first use.</summary>
public class TemplateReference : BaseTemplateReference
{
    public AssetBundleTemplate assetBase = new();

    public override SceneObject? GetSource() => assetBase.GetSource();
}

/// <summary>An object template with another look for subscribers.</summary>
public sealed class TemplateReferenceExtended : TemplateReference
{
    public AssetBundleTemplate assetSubscription = new();

    public override SceneObject? GetSource() =>
        GameManager.HasSubscription ? assetSubscription.GetSource() : base.GetSource();
}

/// <summary>One of several object templates, by the player's variant in an A/B scenario.</summary>
public sealed class TemplateAbReference : BaseTemplateReference
{
    [Bind] private IAbVariants? _abTestController;
    [Bind] private string _scenarioId = "";
    [Bind] private List<AssetBundleTemplate> _assets = [];

    public override SceneObject? GetSource() => AbVariants.Pick(_abTestController?.GetVariant(_scenarioId) ?? 0, _scenarioId, _assets).GetSource();
}
