namespace Ulnavee.Game.UI.Fitting;

/// <summary>A screen with a notch that developers can try the interface on.</summary>
public enum SimDevice
{
    None = 0,
    IPhoneX = 1,
    IPhoneXsMax = 2,
    GooglePixel3XL = 3,
}

/// <summary>Developers' switches for the safe area.</summary>
public sealed class SafeAreaSettings : Asset
{
    /// <summary>Simulates the device and the orientation below.</summary>
    public bool enableSafeAreaInEditor;

    /// <summary>Tints the safe area.</summary>
    public bool drawSafeArea;

    /// <summary>The simulated device.</summary>
    public SimDevice currentSimDevice;

    /// <summary>The simulated orientation.</summary>
    public ScreenOrientation deviceOrientation = ScreenOrientation.LandscapeLeft;
}

/// <summary>The devices that can be simulated.</summary>
public sealed class SafeAreaSimDevices : Asset
{
    [Bind] private List<SafeAreaDevice> _devices = [];

    public SafeAreaDevice? GetDeviceData(SimDevice device) => _devices.Find(entry => entry.device == device);
}

/// <summary>The safe areas of one device.</summary>
public sealed class SafeAreaDevice : Asset
{
    /// <summary>Which device it is.</summary>
    public SimDevice device;

    /// <summary>Its screen, in pixels.</summary>
    public Vector2 resolution;

    /// <summary>Its shape, for the reader.</summary>
    public string aspectRatio = "";

    /// <summary>The safe pixels with the notch on the left.</summary>
    [Bind] private Rect _landscapeLeft;

    /// <summary>The safe pixels with the notch on the right.</summary>
    [Bind] private Rect _landscapeRight;

    /// <summary>The safe area as shares of the screen.</summary>
    public Rect GetSafeArea(ScreenOrientation orientation) => orientation switch
    {
        ScreenOrientation.LandscapeLeft => Normalised(_landscapeLeft),
        ScreenOrientation.LandscapeRight => Normalised(_landscapeRight),
        _ => new Rect(0, 0, 1, 1),
    };

    private Rect Normalised(Rect area) =>
        new(area.X / resolution.X, area.Y / resolution.Y, area.Width / resolution.X, area.Height / resolution.Y);
}

/// <summary>Tints the safe area, to show developers where it is.</summary>
public sealed class SafeAreaDrawer : Asset
{
    /// <summary>The tint.</summary>
    [Bind] private Color _color;

    public void DrawSafeArea(AnchoredRect safeArea)
    {
        var overlay = new SceneObject(nameof(SafeAreaDrawer), safeArea, anchored: true);
        overlay.AnchoredRect.Stretch();
        overlay.Add<Image>(image => (image.Color, image.RaycastTarget) = (_color, false));
    }
}
