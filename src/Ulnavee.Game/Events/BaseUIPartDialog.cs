using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>A dialog that is shown as a piece of another.</summary>
public class BaseUIPartDialog : BaseDialog
{
    public override bool IsDialogPart => true;
}
