using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Resources.References;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Events.Windows;

/// <summary>
/// The base of every event dialog: opened with [event] or [event, <see cref="UISpecialEventParams"/>], it keeps the event,
/// counts down to its end and hands the play button to the event.
/// </summary>
public class BaseDialogEventDialog<T> : BaseDialog
    where T : SpecialEventItem
{
    private const float TimerPeriod = 1f;

    /// <summary>Loaded at every opening.</summary>
    public UIAssetReferences? assetReferences;

    [Bind] private UIUpdater? _timerUpdater;
    [Bind] private Label? _timerText;

    protected T? _specialEvent;

    public T? SpecialEvent => _specialEvent;

    public override void Close()
    {
        base.Close();
        _timerUpdater.IfExists()?.StopUpdater();
    }

    /// <summary>Takes the event and the parameters; a subclass calls this first.</summary>
    public virtual void OpenWindow(T specialEvent, UISpecialEventParams? parameters)
    {
        _specialEvent = specialEvent;
        if (_timerUpdater != null && _timerText != null)
        {
            StartTimer(specialEvent);
        }
    }

    /// <summary>Closes, then lets the event's part that answers the play button act.</summary>
    public virtual void OnPlayButtonClick()
    {
        Close();
        _specialEvent?.GetPart<IPopupActionHanlder>()?.OnPopupAction();
    }

    protected override void OnOpen(object?[] param)
    {
        // Anything else in these places is a mistake of the opener, and the cast says so.
        var item = param.Length > 0 && param[0] != null ? (T)param[0]! : null;
        var parameters = param.Length > 1 && param[1] != null ? (UISpecialEventParams)param[1]! : null;
        if (item != null)
        {
            OpenWindow(item, parameters);
        }

        assetReferences?.LoadAssets();
    }

    private void StartTimer(T item)
    {
        _timerUpdater!.SceneObject.SetActive(item.IsTimedEvent());
        if (!item.IsTimedEvent())
        {
            return;
        }

        _timerUpdater.StartUpdater(Tick, TimerPeriod);

        void Tick()
        {
            var left = item.GetSecondsLeft();
            _timerText!.Text = TextUtils.SecondsToText(left);
            if (left <= 0)
            {
                _timerUpdater.StopUpdater();
            }
        }
    }
}

/// <summary>An event part that acts on the play button of its event's dialog.</summary>
public interface IPopupActionHanlder
{
    void OnPopupAction();
}
