using System.Collections;
using Ulnavee.Game.DevTools.Cheats;

namespace Ulnavee.Game.DevTools.Debug;

/// <summary>
/// Saves pictures of the game to the data folder's "screenshots": F12 draws it off screen at a large fixed size, laid out
/// for that size as a screen of that shape would show it; Shift+F12 draws the window's own picture, some times its size.
/// The testers' overlay is left out of both.
/// </summary>
public sealed class HiResScreenShots : Component
{
    public const string Folder = "screenshots";

    /// <summary>The width of the large picture, in pixels.</summary>
    [Bind] public int resWidth = 4096;

    /// <summary>Its height.</summary>
    [Bind] public int resHeight = 3072;

    /// <summary>How many times the window's size the window's picture is drawn at.</summary>
    [Bind] public int SuperSize = 1;

    /// <summary>Where a picture of that size taken now goes, relative to the data folder.</summary>
    public static string ScreenShotName(int width, int height) =>
        $"{Folder}/screen_{width}x{height}_{WallClock.LocalNow.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture)}.png";

    private bool _shooting;

    /// <summary>Where the last picture went, relative to the data folder; null before the first.</summary>
    public string? LastShot { get; private set; }

    /// <summary>Takes the large picture at the end of this frame.</summary>
    public void MakeScreenShot() => Shoot(resWidth, resHeight);

    /// <summary>Takes the window's picture at <see cref="SuperSize"/> times its size at the end of this frame.</summary>
    public void Test() => Shoot(Screen.Width * SuperSize, Screen.Height * SuperSize);

    protected override void OnTick()
    {
        if (Keyboard.WasPressed(Key.F12) && GameSpeedControl.IsCheatsEnable())
        {
            if (Keyboard.IsHeld(Key.Shift))
            {
                Test();
            }
            else
            {
                MakeScreenShot();
            }
        }
    }

    private void Shoot(int width, int height)
    {
        if (!_shooting)
        {
            _shooting = true;
            StartRoutine(Shooting(Math.Max(1, width), Math.Max(1, height)));
        }
    }

    /// <summary>
    /// Makes the screen that size for the rest of the frame, so that what fits itself to the screen in its late tick does so
    /// too, draws it at the frame's end and puts the window's size back before the window draws: it never shows that layout.
    /// </summary>
    private IEnumerator Shooting(int width, int height)
    {
        var window = (Screen.Width, Screen.Height);
        var overlay = Canvas.Of(Transform);
        var overlayShown = overlay?.Enabled ?? false;
        Texture shot;
        try
        {
            overlay?.Enabled = false;
            Screen.Resize(width, height);
            yield return Wait.EndOfFrame;
            Canvas.UpdateAll();
            shot = FrameRenderer.Capture();
        }
        finally
        {
            Screen.Resize(window.Width, window.Height);
            Canvas.UpdateAll();
            overlay?.Enabled = overlayShown;
            _shooting = false;
        }

        LastShot = ScreenShotName(shot.Width, shot.Height);
        Device.Files.Write(LastShot, shot.EncodePng());
        shot.DestroyNow();
        Log.Info($"Took screenshot to: {LastShot}");
    }
}
