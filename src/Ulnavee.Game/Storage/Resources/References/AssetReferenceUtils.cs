using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.Storage.Resources.References;

/// <summary>Readies an interface tree for showing.</summary>
public static class AssetReferenceUtils
{
    /// <summary>
    /// Loads every asset reference and applies every text style at and below the root, inactive objects included.
    /// </summary>
    public static void LoadAssets(TreeMember root)
    {
        ReferencesUnder(root).ForEach(reference => reference.LoadObject());
        root.GetAllInChildren<TextStyleComponent>(includeInactive: true).ForEach(style => style.ApplyStyle());
    }

    internal static List<BaseAssetReference> ReferencesUnder(TreeMember root) =>
        root.GetAllInChildren<BaseAssetReference>(includeInactive: true).FindAll(reference => reference.NeedLoad());
}
