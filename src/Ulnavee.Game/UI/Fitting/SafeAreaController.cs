using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.UI.Fitting;

/// <summary>Keeps a full-screen rectangle clear of notches and system bars, once the settings have been loaded.</summary>
public sealed class SafeAreaController : Component
{
    /// <summary>Spans the whole width.</summary>
    [Bind] private bool _ignoreX;

    /// <summary>Reaches the screen's left edge when the notch is on the right, and the other edge otherwise.</summary>
    [Bind] private bool _ignoreLeft;

    /// <summary>Reaches the screen's right edge when the notch is on the right, and the other edge otherwise.</summary>
    [Bind] private bool _ignoreRight;

    /// <summary>Spans the whole height.</summary>
    [Bind] private bool _ignoreY = true;

    /// <summary>Reaches the bottom edge; the top one when the notch is on the right.</summary>
    [Bind] private bool _ignoreBottom;

    /// <summary>Reaches the top edge; the bottom one when the notch is on the right.</summary>
    [Bind] private bool _ignoreTop;

    private Rect _lastSafeArea;
    private ScreenOrientation _currentOrientation;
    private bool _isDrawn;

    public ScreenOrientation DeviceOrientation =>
        Settings is { enableSafeAreaInEditor: true } ? Settings.deviceOrientation : Screen.Orientation;

    private SafeAreaSettings? Settings => field ??= FromSettingsBundle<SafeAreaSettings>();

    private SafeAreaSimDevices? DevicesData => field ??= FromSettingsBundle<SafeAreaSimDevices>();

    /// <summary>In pixels.</summary>
    public Rect GetSafeArea()
    {
        if (Settings is not { enableSafeAreaInEditor: true }
            || DevicesData?.GetDeviceData(Settings.currentSimDevice) is not { } device)
        {
            return Screen.SafeArea;
        }

        var shares = device.GetSafeArea(DeviceOrientation);
        return new Rect(Vector2.Scale(shares.Min, Screen.Size), Vector2.Scale(shares.Size, Screen.Size));
    }

    public void Refresh()
    {
        if (Settings is null || DevicesData is null)
        {
            return;
        }

        if (GetSafeArea() != _lastSafeArea || DeviceOrientation != _currentOrientation)
        {
            ApplySafeArea(GetSafeArea());
        }

        if (Settings.drawSafeArea && !_isDrawn)
        {
            _isDrawn = true;
            FromSettingsBundle<SafeAreaDrawer>()?.DrawSafeArea(AnchoredRect);
        }
    }

    public void ApplySafeArea(Rect rect)
    {
        (_lastSafeArea, _currentOrientation) = (rect, DeviceOrientation);
        var (left, right, bottom, top) = _currentOrientation == ScreenOrientation.LandscapeRight
            ? (_ignoreLeft, _ignoreRight, _ignoreTop, _ignoreBottom)
            : (_ignoreRight, _ignoreLeft, _ignoreBottom, _ignoreTop);
        AnchoredRect.AnchorMin = new Vector2(
            _ignoreX || left ? 0 : rect.XMin / Screen.Width,
            _ignoreY || bottom ? 0 : rect.YMin / Screen.Height);
        AnchoredRect.AnchorMax = new Vector2(
            _ignoreX || right ? 1 : rect.XMax / Screen.Width,
            _ignoreY || top ? 1 : rect.YMax / Screen.Height);
        Log.Warning($"New safe area applied to {Name}: x={rect.X}, y={rect.Y}, w={rect.Width}, h={rect.Height} "
            + $"on full extents w={Screen.Width}, h={Screen.Height} device orientation {_currentOrientation}");
    }

    protected override void OnTick() => Refresh();

    private static T? FromSettingsBundle<T>()
        where T : Asset => AssetBundlesLoader.Existing is { } loader && loader.IsAssetBundleLoaded(Constants.Bundles.Settings)
        ? loader.GetBundleAssetByName<T>(Constants.Bundles.Settings, typeof(T).Name)
        : null;
}
