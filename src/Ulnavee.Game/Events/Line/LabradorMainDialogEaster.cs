using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;

namespace Ulnavee.Game.Events.Line;

/// <summary>
/// The spring edition's main window: what the walk is, the wins at which its checkpoints stand, the time left and the play
/// button. Its line window opens beside it, showing the line as it stands, and closes with it.
/// </summary>
public class LabradorMainDialogEaster : BaseDialogEventDialog<SpecialEventItem>
{
    /// <summary>The checkpoints' numbers, one text for each, in line order.</summary>
    [Bind] private List<Label> _texts = [];

    private readonly List<int> _progressPoints = [];
    private WindowEventPart? _windowEventPart;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _windowEventPart = GameController.Instance.SpecialEvents.TryShowSpecialEventWindow(
            new UISpecialEventParams { invokerKey = nameId, changed = false });
        if (_specialEvent?.GetPart<LineEventPart>() is not { } line)
        {
            return;
        }

        _progressPoints.Clear();
        _progressPoints.AddRange(line.GetProgressCheckPoints());
        for (var i = 0; i < _texts.Count && i < _progressPoints.Count; i++)
        {
            _texts[i].Text = _progressPoints[i].ToString();
        }
    }

    public override void Close()
    {
        base.Close();
        _windowEventPart?.CloseWindow();
        _windowEventPart = null;
    }
}

/// <summary>A line event's start window, which says what the walk is before it begins.</summary>
public class LabradorStartDialog : BaseDialogEventDialog<SpecialEventItem>;
