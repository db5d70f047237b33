using Ulnavee.Game.Storage.Resources.References;

namespace Ulnavee.Game.Core.Texts;

/// <summary>Applies its object's text styles when the lazy assets of its dialog or window are loaded.</summary>
public sealed class UITextAssetRef : BaseAssetReference
{
    public override AssetType GetAssetType() => AssetType.Text;

    public override void LoadObject()
    {
        foreach (var style in SceneObject.Components.OfType<TextStyleComponent>())
        {
            style.ApplyStyle();
        }
    }

    public override void Clear()
    {
        Get<Label>()?.Font = null;
        Get<TextStyleComponent>()?.textStyle = null;
    }
}
