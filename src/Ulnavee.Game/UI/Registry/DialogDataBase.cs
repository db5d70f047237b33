using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Registry;

/// <summary>A list of dialogs by id, for those that the "Dialogs" folders do not cover.</summary>
public sealed class DialogDataBase : Asset
{
    public List<ReferenceDialog?> dialogs = [];

    public ReferenceDialog? FindEntry(string name) => dialogs.Find(entry => entry?.Name == name);

    /// <summary>A new instance of the entry of that name.</summary>
    public T? GetWindow<T>(string name)
        where T : BaseDialog => (FindEntry(name)?.GetSource() as T)?.Instantiate();
}

/// <summary>Names the dialog lists that the bundles bring.</summary>
public sealed class BundlesContainerSO : Asset
{
    public List<AssetBundleObject<DialogDataBase>> ListDatabases = [];
}
