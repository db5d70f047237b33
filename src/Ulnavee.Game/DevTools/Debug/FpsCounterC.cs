using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.DevTools.Debug;

/// <summary>Shows the frames a second, averaged over half a second, in debug and cheat builds and for testers.</summary>
public sealed class FpsCounterC : Component, IDebugModeActivator
{
    /// <summary>Where the rate is shown.</summary>
    [Bind] private Label Text = null!;

    /// <summary>Seconds between readings.</summary>
    [Bind] private float updateInterval = 0.5f;

    private float _timeleft;
    /// <summary>Seconds of the wall clock since the last reading.</summary>
    private float _accum;
    private float _frames;
    private bool _isEnable;
    private long _last;

    /// <summary>Switches the counter on; once on, it stays.</summary>
    public void SetDebugMode(bool enable)
    {
        _isEnable |= enable;
        Text.Enabled = _isEnable;
    }

    protected override void OnStarted()
    {
        _timeleft = updateInterval;
        EventManager.Instance.AddHandler(this);
        _last = WallClock.Timestamp;
        var settings = ResourceManager.GetGeneralSettings();
        _isEnable = settings.DebugMode || settings.CheatMode || settings.QACheatMode;
        Text.Enabled = _isEnable;
    }

    protected override void OnDestroyed() => EventManager.Instance.RemoveHandler(this);

    protected override void OnTick()
    {
        if (!_isEnable)
        {
            return;
        }

        // Steps come in bursts between pictures, so the rate is of the steps over the wall clock's time, not of each step's.
        var frameTime = (float)WallClock.Since(_last).TotalSeconds;
        _last = WallClock.Timestamp;
        _timeleft -= frameTime;
        _accum += frameTime;
        _frames++;
        if (_timeleft <= 0 && _accum > 0)
        {
            Text.Text = "FPS - " + (_frames * Time.Scale / _accum).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
            (_accum, _frames, _timeleft) = (0, 0, updateInterval);
        }
    }
}
