namespace Ulnavee.Game.UI.Meters;

/// <summary>Calls an action in the next frame, and from then on at a period of game time.</summary>
public sealed class UIUpdater : Component
{
    private float _delay;
    private float _startDelay;
    private Action? _updateAction;

    public void StartUpdater(Action action, float delay) => (_updateAction, _startDelay, _delay, Enabled) = (action, delay, 0, true);

    public void StopUpdater() => (_updateAction, Enabled) = (null, false);

    protected override void OnTick()
    {
        _delay -= Time.Delta;
        if (_delay < 0)
        {
            _delay = _startDelay;
            _updateAction?.Invoke();
        }
    }
}
