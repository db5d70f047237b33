namespace Ulnavee.Game.UI.Meters;

/// <summary>Calls an action at the end of each period of game time, and tells it how many seconds that was.</summary>
public sealed class ViewTimerUpdater : Component
{
    private int _updateDelay;
    private float _delayCounter;
    private Action<int>? _updateAction;

    public void StartUpdater(Action<int> action, int updateDelay) =>
        (_updateAction, _updateDelay, _delayCounter, Enabled) = (action, updateDelay, updateDelay, true);

    public void StopUpdater() => (_updateAction, Enabled) = (null, false);

    protected override void OnTick()
    {
        _delayCounter -= Time.Delta;
        if (_delayCounter <= 0)
        {
            _delayCounter = _updateDelay;
            _updateAction?.Invoke(_updateDelay);
        }
    }
}
