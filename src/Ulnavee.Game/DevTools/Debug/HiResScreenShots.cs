using Ulnavee.Game.DevTools.Cheats;

namespace Ulnavee.Game.DevTools.Debug;

/// <summary>Saves the screen as it stands to a picture in the data folder's "screenshots": the key F12.</summary>
public sealed class HiResScreenShots : Component
{
    public const string Folder = "screenshots";

    /// <summary>Where a picture of that size taken now goes, relative to the data folder.</summary>
    public static string ScreenShotName(int width, int height) =>
        $"{Folder}/screen_{width}x{height}_{WallClock.LocalNow.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture)}.png";

    /// <summary>Takes the picture; answers its path in the data folder.</summary>
    public static string MakeScreenShot()
    {
        var shot = FrameRenderer.Capture();
        var path = ScreenShotName(Screen.Width, Screen.Height);
        Device.Files.Write(path, shot.EncodePng());
        Log.Info($"Took screenshot to: {path}");
        return path;
    }

    protected override void OnTick()
    {
        if (Keyboard.WasPressed(Key.F12) && GameSpeedControl.IsCheatsEnable())
        {
            MakeScreenShot();
        }
    }
}
