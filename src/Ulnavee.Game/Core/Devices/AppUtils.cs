using System.Text.RegularExpressions;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Core.Devices;

/// <summary>How many pictures a second the game asks for.</summary>
public enum FPSMode
{
    High = 0,
    Medium = 1,
    Low = 2,
    MaxPossible = 3,
}

/// <summary>The levels of detail that content comes in.</summary>
public enum AssetBundlesVariant
{
    None = -1,
    GraphicsHD = 0,
    GraphicsSD = 1,
    GraphicsMD = 2,
}

/// <summary>Where the game meets the device: its facts, frame rate, links and error reports.</summary>
public static partial class AppUtils
{
    /// <summary>What a device without an identifier of its own reports.</summary>
    public const string ZERO_ANDROID_DEVICE_ID = "dd4b21e9ef71e1291183a46b913ae6f2";

    private const int SmallScreenPixels = 900;
    private const int SlowProcessorMegahertz = 1600;
    private const int SmallMemoryMegabytes = 1024;
    private const int LowFrameRate = 30;
    private const int FullFrameRate = 60;
    private const int UnboundFrameRate = 300;

    private static string? _advertisingId;
    private static AssetBundlesVariant? _measuredVariant;

    public static FPSMode fpsMode { get; private set; }

    /// <summary>The platform word that the servers know this client by.</summary>
    public static string GetCurrentPlatform() => "android";

    public static string GetDeviceModel() => Device.Info.Model;

    public static string GetOperatingSystem() => Device.Info.OperatingSystem;

    public static string GetMobileOSVersion() =>
        VersionNumber().Match(GetOperatingSystem()) is { Success: true } version ? version.Value : GetOperatingSystem();

    public static string GetScreenResolutionString() => $"{Screen.Width} x {Screen.Height}";

    public static string GetSystemMemoryMB() => $"{Device.Info.MemoryMegabytes}MB";

    public static string GetBuildNumber() => ResourceManager.GetGeneralSettings().androidVersionCode;

    public static string GetActualUserId() => GameServer.Instance.GetActualId ?? "";

    public static long GetCurrentUnixTimestampMillis() => DateTimeUtils.GetCurrentTimeInMs();

    /// <summary>The device's identifier, or a lasting made-up one when it has none.</summary>
    public static string GetDeviceId()
    {
        var storage = GlobalStorageController.Instance.LocalStorage;
        var fake = storage.GetFakeDeviceId();
        if (string.IsNullOrEmpty(fake) && Device.Info.UniqueId == ZERO_ANDROID_DEVICE_ID)
        {
            fake = $"{ZERO_ANDROID_DEVICE_ID}_{GetCurrentUnixTimestampMillis()}";
            storage.SaveFakeDeviceId(fake);
        }

        return string.IsNullOrEmpty(fake) ? Device.Info.UniqueId : fake;
    }

    public static void RequestAdvertisingIdAsync() => MainThread.Post(static () =>
    {
        // The id itself stays out of the log, which players send to support.
        _advertisingId = Device.Info.AdvertisingId;
        Log.Info("ADVERTISING ID RECEIVED");
    });

    public static string GetAdvertisingId() => _advertisingId ?? Device.Info.AdvertisingId;

    /// <summary>The link that the game was installed through. A desktop has no store to remember one.</summary>
    public static string? GetInstallReferrer() => null;

    public static string GetReportIssueText(int coins, int level) => Language.Format(
        "Mail.ReportIssue.Text",
        Constants.Sheets.Predefined,
        GetActualUserId(),
        GetCurrentPlatform(),
        GetDeviceModel(),
        $"{Device.Info.ApplicationVersion} ({GetBuildNumber()})",
        GetSystemMemoryMB(),
        GetDeviceId() is { Length: > 0 } id ? id : "Unknown",
        coins,
        level);

    /// <summary>How long ago a UTC moment was, in its two largest units.</summary>
    public static string ConvertDateTimeIntervalToTimeleft(DateTime timeInPast) => (WallClock.UtcNow - timeInPast) switch
    {
        { Days: not 0 } ago => $"{ago.Days}d {ago.Hours}h ago",
        { Hours: not 0 } ago => $"{ago.Hours}h {ago.Minutes}m ago",
        { Minutes: not 0 } ago => $"{ago.Minutes}m {ago.Seconds}s ago",
        var ago => $"{ago.Seconds}s ago",
    };

    public static AssetBundlesVariant GetAssetBundleVariant() => ResourceManager.GetGeneralSettings().graphicsQuality switch
    {
        GeneralSettings.GraphicsQuality.ForceSD => AssetBundlesVariant.GraphicsSD,
        GeneralSettings.GraphicsQuality.ForceMD => AssetBundlesVariant.GraphicsMD,
        GeneralSettings.GraphicsQuality.ByScreenSize => _measuredVariant ??= GraphicsQualityCheck(),
        _ => AssetBundlesVariant.GraphicsHD,
    };

    /// <summary>The level of detail that this device can bear.</summary>
    public static AssetBundlesVariant GraphicsQualityCheck()
    {
        var (processor, memory) = (Device.Info.ProcessorMegahertz, Device.Info.MemoryMegabytes);
        Log.Info($"Quality: Resolution: {Screen.Width}x{Screen.Height}. CPU: {processor}. RAM: {memory}.");
        var variant = Math.Min(Screen.Width, Screen.Height) < SmallScreenPixels || memory <= SmallMemoryMegabytes
            ? AssetBundlesVariant.GraphicsSD
            : processor <= SlowProcessorMegahertz ? AssetBundlesVariant.GraphicsMD : AssetBundlesVariant.GraphicsHD;
        Log.Info($"Quality: Graphics: {variant.ToString()[^2..]}");
        return variant;
    }

    public static void SetDefaultFPSMode() => SetFPSMode(GetAssetBundleVariant() switch
    {
        AssetBundlesVariant.GraphicsSD => FPSMode.Low,
        AssetBundlesVariant.GraphicsMD => FPSMode.Medium,
        _ => FPSMode.High,
    });

    public static void SetFPSMode(FPSMode mode)
    {
        fpsMode = mode;
        OnLocationStarted();
    }

    /// <summary>Sets the frame rate and the drag threshold for the map.</summary>
    public static void OnLocationStarted()
    {
        SetFrameRate(whenLow: LowFrameRate);
        UpdateDragThreshold(ResourceManager.GetGameSettings().sceneDragThreshold);
    }

    /// <summary>Sets the frame rate and the drag threshold for a level.</summary>
    public static void OnMatch3Started()
    {
        SetFrameRate(whenLow: FullFrameRate);
        UpdateDragThreshold(ResourceManager.GetGameSettings().match3DragThreshold);
    }

    public static void UpdateDragThreshold(int value) => PointerRouter.DragThreshold = value;

    public static void EnableScreenSleep(bool value) => Device.ScreenMaySleep = value;

    /// <summary>
    /// Opens a web or mail address outside the game; the device refuses every other kind. When nothing opens it, the
    /// window says so and offers to copy the address.
    /// </summary>
    public static void OpenLinkInNewTab(string url) => Device.Links.Open(url, opened =>
    {
        if (!opened)
        {
            LinkNotOpened.Show(url);
        }
    });

    public static void SendEmail(string email, string subject, string body) =>
        OpenLinkInNewTab($"mailto:{email}?subject={EscapeURL(subject)}&body={EscapeURL(body)}");

    public static string EscapeURL(string url) => Uri.EscapeDataString(url);

    /// <summary>Reports a state that should not occur. It gets through even when the log is switched off.</summary>
    public static void LogToReportServer(string s) => Log.Exception(new InvalidOperationException(s));

    public static void LogToReportServerWithLevel(string s) =>
        LogToReportServer($"{s} levelNum:{GameMakeUp.Current.LoadedLevel}");

    private static void SetFrameRate(int whenLow) => Application.TargetFrameRate = fpsMode switch
    {
        FPSMode.Low => whenLow,
        FPSMode.MaxPossible => UnboundFrameRate,
        _ => FullFrameRate,
    };

    [GeneratedRegex(@"\d+\.\d+(\.\d+)?")]
    private static partial Regex VersionNumber();
}
