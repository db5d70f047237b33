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
