using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.DevTools.Debug;

/// <summary>
/// Shows the pictures drawn a second, averaged over half a second, in debug and cheat builds and for testers: the window's
/// pictures, not the game's steps, which keep to 60 a second however few of them are shown.
/// </summary>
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

    /// <summary>The pictures drawn up to the last tick.</summary>
    private long _shown;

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
        _shown = FrameRenderer.PicturesShown;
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

        // Steps come in bursts between pictures, and a slow picture has several steps run before the next: the rate is of the
        // pictures over the wall clock's time.
        var frameTime = (float)WallClock.Since(_last).TotalSeconds;
        _last = WallClock.Timestamp;
        _timeleft -= frameTime;
        _accum += frameTime;
        _frames += FrameRenderer.PicturesShown - _shown;
        _shown = FrameRenderer.PicturesShown;
        if (_timeleft <= 0 && _accum > 0)
        {
            Text.Text = "FPS - " + (_frames / _accum).ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
            (_accum, _frames, _timeleft) = (0, 0, updateInterval);
        }
    }
}
