using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Registry;

/// <summary>Names a dialog by its id: a template in a "Dialogs" folder, or an entry of a dialog list.</summary>
public sealed class DialogIdAttribute : ContentNameAttribute
{
    public override string? Problem(string name, object owner, ContentReport report)
    {
        var listed = report.Memo(typeof(DialogIdAttribute), () => report.All<ReferenceDialog>().Select(entry => entry.Name).ToHashSet());
        return listed.Contains(name) || report.Bundles.Any(bundle => bundle.Contains($"{Constants.Folders.Dialogs}/{name}", typeof(BaseDialog)))
            ? null
            : $"there is no dialog '{name}'";
    }
}
