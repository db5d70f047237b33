using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Registry;

/// <summary>A dialog in a "Dialogs" folder is opened by its file's name, so an id written in it must be that name.</summary>
internal sealed class DialogChecks : IContentRule
{
    public void Check(ContentReport report)
    {
        foreach (var dialog in report.All<BaseDialog>().Where(dialog => dialog.nameId.Length > 0 && dialog.nameId != dialog.Name))
        {
            if (report.Bundles.Any(bundle => IsRegisteredIn(bundle, dialog)))
            {
                report.Add(dialog, $"the dialog {dialog.Name} calls itself {dialog.nameId}");
            }
        }
    }

    private static bool IsRegisteredIn(ContentBundle bundle, BaseDialog dialog) =>
        bundle.Load<BaseDialog>($"{Constants.Folders.Dialogs}/{dialog.Name}") == dialog;
}
