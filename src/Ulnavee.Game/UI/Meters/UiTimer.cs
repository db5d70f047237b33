namespace Ulnavee.Game.UI.Meters;

/// <summary>Shows the seconds that a function says are left, and hides when they have run out.</summary>
public sealed class UiTimer : Component
{
    /// <summary>Writes the seconds.</summary>
    [Bind] private FormatTextSetter _textSetter = new();

    /// <summary>Seconds between two looks.</summary>
    [Bind] private float _startDelay = 1;

    private float _delay;
    private Func<int>? _timeFunc;

    public void StartTimer(Func<int> timeFunc)
    {
        SceneObject.SetActive(true);
        (_timeFunc, _delay, Enabled) = (timeFunc, 0, true);
    }

    public void StopTimer()
    {
        SceneObject.SetActive(false);
        (_timeFunc, Enabled) = (null, false);
    }

    protected override void OnTick()
    {
        _delay -= Time.Delta;
        if (_delay >= 0 || _timeFunc is null)
        {
            return;
        }

        _delay = _startDelay;
        if (_timeFunc() is >= 0 and var seconds)
        {
            _textSetter.SetText(seconds);
        }
        else
        {
            StopTimer();
        }
    }
}
