using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Characters.Figures;

/// <summary>Dresses a skin when it is first shown, so that the art of outfits nobody wears is never loaded.</summary>
public sealed class CharacterMaterialAsset : Component, IChecked
{
    /// <summary>The renderer to dress.</summary>
    public FigureRenderer meshRenderer = null!;

    /// <summary>An animator to start over afterwards.</summary>
    [Bind] private Animator? _animator;

    /// <summary>The look.</summary>
    [Bind] private AssetBundleObject<FigureLook> _mesh = null!;

    /// <summary>A figure is drawn with one material: the first of these.</summary>
    [Bind] private List<AssetBundleObject<Material>> _materials = [];

    void IChecked.Check(ContentReport report) =>
        meshRenderer.CheckLook(ContentBundle.Find(_mesh.bundleName)?.Load<FigureLook>(_mesh.bundlePath), report);

    protected override void OnEnabled()
    {
        meshRenderer.Look = _mesh.GetSource();
        meshRenderer.Material = _materials.FirstOrDefault()?.GetSource();
        _animator?.Rebind();
    }
}
