using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;

namespace Ulnavee.Game.Events;

/// <summary>The base of an event's parts of level and result dialogs: a dialog bound to its event.</summary>
public class BaseUIPartDialog : BaseDialogEventDialog<SpecialEventItem>
{
    public override bool IsDialogPart => true;
}
