using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Registry;

/// <summary>A handle on the template of a persistent window.</summary>
public abstract class ReferenceWindow : BaseReference<UIBaseWindow>;

/// <summary>A window whose template is referred to directly.</summary>
public sealed class DirectReferenceWindow : ReferenceWindow
{
    public UIBaseWindow? asset;

    public override UIBaseWindow? GetSource() => asset;
}

/// <summary>A window whose template is taken from its bundle on first use.</summary>
public sealed class BundleReferenceWindow : ReferenceWindow
{
    public AssetBundleComponent<UIBaseWindow> asset = new();

    public override UIBaseWindow? GetSource() => asset.GetSource();
}

/// <summary>One of several window templates, by the player's variant in an A/B scenario.</summary>
public sealed class DirectABReferenceWindow : ReferenceWindow
{
    public string scenarioID = "";
    public List<UIBaseWindow> assets = [];

    public override UIBaseWindow GetSource() => AbVariants.Pick(ResourceManager.GetABVariant(scenarioID), scenarioID, assets);
}

/// <summary>A list of window templates by name.</summary>
public sealed class PopupDatabase : Asset
{
    public List<ReferenceWindow> popups = [];

    /// <summary>The template itself, not a copy; <paramref name="index"/> is -1 when no entry has the name.</summary>
    public T? GetWindow<T>(string name, out int index)
        where T : UIBaseWindow
    {
        index = popups.FindIndex(popup => popup.Name == name);
        return index < 0 ? null : popups[index].GetSource() as T;
    }
}
