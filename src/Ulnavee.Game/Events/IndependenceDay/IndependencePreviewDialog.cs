using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Events.IndependenceDay;

/// <summary>Island Day's announcement: balloons over the island, the time it runs, and the way into its window.</summary>
public sealed class IndependencePreviewDialog : BaseDialogEventDialog<SpecialEventItem>
{
    private const string BalloonsClip = "BaloonsAnimUi";

    /// <summary>Seconds after it opens, once it has sprung in, that it prepares the festival's window.</summary>
    private const float PrepareWindowAfter = 0.5f;

    [Bind] private Animator? _nameAnimation;

    /// <summary>The event shown when the dialog is opened without one.</summary>
    public string namePart = "independenceDay";

    public UIUpdater? timer;
    public Label? timerT;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _specialEvent ??= GameController.Instance.SpecialEvents.GetSpecialItemById(namePart);
        _nameAnimation?.Play(BalloonsClip);
        IndependenceDayTimer.Start(timer, timerT, _specialEvent);

        // The window opens from here, and the map prepares nothing while a dialog is up: without this the tap on Open would
        // build its template in its frame.
        CallLater(() => GameController.Instance.PrepareDialogNow(EventsDialogs.DIALOG_INDEPENDENCE_DAY), PrepareWindowAfter);
    }

    /// <summary>Goes on to the event's window.</summary>
    public void OpenEvent()
    {
        Close();
        DialogManager.Instance.OpenInQueue(EventsDialogs.DIALOG_INDEPENDENCE_DAY, null, _specialEvent);
    }
}

/// <summary>What Island Day is and how its lanterns are earned and spent.</summary>
public sealed class IndependenceDayInfoDialog : BaseDialog;
