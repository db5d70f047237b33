using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Registry;

/// <summary>
/// The dialog registry. A template in the "Dialogs" folder of a loaded bundle, or of the built-in resources, is registered
/// under its file name without being listed anywhere. Lists overrule that, and the last list that has an id wins.
/// </summary>
public sealed class BaseContainerSO : Asset
{
    /// <summary>The built-in lists.</summary>
    public List<DialogDataBase> ListDialogs = [];

    /// <summary>Names the lists that join when the initial bundles are in.</summary>
    public AssetBundleObject<BundlesContainerSO>? BundlesContainerSO;

    public List<DialogDataBase> RunTimeList { get; private set; } = [];

    public void InitList() => RunTimeList = [.. ListDialogs];

    public void AddToList(IEnumerable<DialogDataBase> databases) => RunTimeList.AddRange(databases);

    public void AddBundleDialogs()
    {
        foreach (var reference in BundlesContainerSO?.GetSource()?.ListDatabases ?? [])
        {
            if (reference.GetSource() is { } database)
            {
                RunTimeList.Add(database);
            }
            else
            {
                DebugLog.Error($"Failed to get {reference.name}");
            }
        }
    }

    /// <summary>A new instance of the dialog of that id; null when there is no such dialog of that type.</summary>
    public T? GetDialog<T>(string idDialog, Transform? parent = null)
        where T : BaseDialog
    {
        if (FindTemplate(idDialog) is not T template)
        {
            return null;
        }

        var dialog = template.Instantiate(parent);
        dialog.Name = idDialog;
        if (dialog.nameId.Length == 0)
        {
            dialog.nameId = idDialog;
        }

        return dialog;
    }

    /// <summary>The template registered under an id, as far as the loaded content goes.</summary>
    public BaseDialog? FindTemplate(string idDialog)
    {
        if (FindListed(idDialog) is { } listed)
        {
            return listed.GetSource();
        }

        var path = PathOf(idDialog);
        return NewestFirst().Select(bundle => bundle.Load<BaseDialog>(path)).FirstOrDefault(found => found is not null);
    }

    /// <summary>
    /// Whether there is a template under that id, as <see cref="FindTemplate"/> would find it, without building one that a
    /// bundle holds: a button that leads to a dialog asks as it is made, and the map's display has several.
    /// </summary>
    public bool HasTemplate(string idDialog)
    {
        if (FindListed(idDialog) is { } listed)
        {
            return listed.GetSource() is not null;
        }

        var path = PathOf(idDialog);
        return NewestFirst().Any(bundle => bundle.Contains(path, typeof(BaseDialog)));
    }

    private ReferenceDialog? FindListed(string idDialog) =>
        RunTimeList.Select(database => database.FindEntry(idDialog)).LastOrDefault(entry => entry is not null);

    private static string PathOf(string idDialog) => $"{Constants.Folders.Dialogs}/{idDialog}";

    private static IEnumerable<ContentBundle> NewestFirst() => ContentBundle.All.Reverse().OrderBy(bundle => bundle == BuiltIn.Bundle);
}
