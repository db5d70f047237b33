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

        // The rate is of the frames as they really come, which the game's steady steps do not show.
        var frameTime = (float)WallClock.Since(_last).TotalSeconds;
        _last = WallClock.Timestamp;
        if (frameTime <= 0)
        {
            return;
        }

        _timeleft -= frameTime;
        _accum += Time.Scale / frameTime;
        _frames++;
        if (_timeleft <= 0)
        {
            Text.Text = "FPS - " + (_accum / _frames).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
            (_accum, _frames, _timeleft) = (0, 0, updateInterval);
        }
    }
}
