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

    /// <summary>The large picture; answers its path in the data folder.</summary>
    public string MakeScreenShot() => Shoot(resWidth, resHeight);

    /// <summary>The window's picture at <see cref="SuperSize"/> times its size; answers its path.</summary>
    public string Test() => Shoot(Screen.Width * SuperSize, Screen.Height * SuperSize);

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

    /// <summary>
    /// Lays the game out for a screen of that size and draws it there, all in one step, so the window never shows that
    /// layout; then puts the window's back.
    /// </summary>
    private string Shoot(int width, int height)
    {
        var window = (Screen.Width, Screen.Height);
        var overlay = Canvas.Of(Transform);
        var overlayShown = overlay?.Enabled ?? false;
        overlay?.Enabled = false;
        Texture shot;
        try
        {
            Screen.Resize(Math.Max(1, width), Math.Max(1, height));
            Canvas.UpdateAll();
            shot = FrameRenderer.Capture();
        }
        finally
        {
            Screen.Resize(window.Width, window.Height);
            Canvas.UpdateAll();
            overlay?.Enabled = overlayShown;
        }

        var path = ScreenShotName(shot.Width, shot.Height);
        Device.Files.Write(path, shot.EncodePng());
        shot.DestroyNow();
        Log.Info($"Took screenshot to: {path}");
        return path;
    }
}
