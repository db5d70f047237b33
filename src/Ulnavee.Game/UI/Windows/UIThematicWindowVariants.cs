using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.UI.Windows;

/// <summary>The templates that stand in for a window under the seasonal skins.</summary>
public sealed class UIThematicWindowVariants
{
    public List<UIThematicWindowVariant> variants = [];

    public UIBaseWindow? GetThematicTemplate() =>
        variants.Find(static variant => variant.name == ResourceManager.GetGameSettings().GetCurrentTematicSkinName())?.window;
}

/// <summary>The window template of one seasonal skin.</summary>
public sealed class UIThematicWindowVariant
{
    public string name = "";
    public UIBaseWindow window = null!;
}
