/*
 * Fixes an end time when started, then works out the text and image afresh from the time left at
 * each of the updater's calls, so late ticks don't add up.
 */
namespace Ulnavee.Game.UI.Meters;

/// <summary>Counts seconds down as a text and a filling image.</summary>
public sealed class CountdownView : Component
{
    /// <summary>Ticks the view.</summary>
    [Bind] private UIUpdater _timerUpdater = null!;

    /// <summary>Writes the seconds.</summary>
    [Bind] private FormatTextSetter _timerTextSetter = new();

    /// <summary>Fills as the time passes.</summary>
    [Bind] private Image? _imageProgress;

    private float _duration;
    private float _endTime;
    private Action? _onComplete;

    public void StartCountdown(float seconds, Action? onComplete)
    {
        (_duration, _endTime, _onComplete) = (seconds, Time.Now + seconds, onComplete);
        _timerUpdater.StartUpdater(UpdateTimer, 1);
    }

    /// <summary>
    /// The cast cuts toward zero: 2.9 gives 2 and -0.5 gives 0, so the result turns negative only a
    /// full second past the end.
    /// </summary>
    public int GetSecondsLeft() => (int)(_endTime - Time.Now);

    public void UpdateTimer()
    {
        var left = GetSecondsLeft();
        if (left < 0)
        {
            // Stops first, so that a callback which starts a new countdown keeps it running.
            _timerUpdater.StopUpdater();
            _onComplete?.Invoke();
            return;
        }

        _timerTextSetter.SetText(left);
        _imageProgress?.FillAmount = _duration > 0 ? 1 - left / _duration : 1;
    }
}
