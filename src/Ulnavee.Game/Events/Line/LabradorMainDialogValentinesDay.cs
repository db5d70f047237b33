using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Events.Icons;

namespace Ulnavee.Game.Events.Line;

/// <summary>
/// The Valentine's edition's main window: what the walk is, the time left and the play button. Its line window opens beside
/// it, showing the line as it stands, and closes with it.
/// </summary>
public class LabradorMainDialogValentinesDay : BaseDialogEventDialog<SpecialEventItem>
{
    private WindowEventPart? _windowEventPart;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _windowEventPart = GameController.Instance.SpecialEvents.TryShowSpecialEventWindow(
            new UISpecialEventParams { invokerKey = nameId, changed = false });
    }

    public override void Close()
    {
        base.Close();
        _windowEventPart?.CloseWindow();
        _windowEventPart = null;
    }
}

/// <summary>The line window beside a level's start, under an id of its own, so that it and the result's window never meet.</summary>
public class LabradorLevelStartDialog : LabradorDialog;

/// <summary>The Valentine's edition's map icon: the line icon as it is, for its own template.</summary>
public class UILabradorValentinesDayEventIcon : UISpecialEventIcon;
