using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Events.CrossPromo;

/// <summary>
/// An advertisement for another game of ours: a tap starts it where it is installed, or shows its store page. This build
/// runs where the phone builds' Android page is the store page, and it starts only the games that its own settings list.
/// </summary>
public class CrossPromoEventItem : SpecialEventItem
{
    /// <summary>The promoted game's app id.</summary>
    public string BundleID = "";

    /// <summary>Its page in the Android store; empty when it is not promoted there.</summary>
    public string AndroidLink = "";

    /// <summary>Its page in the iPhone store; empty when it is not promoted there.</summary>
    public string IOSLink = "";

    /// <summary>The game's name as the analytics report it.</summary>
    [Bind] private string _gameName = "";

    public string GameName => _gameName;

    public bool AvailableAndroid => AndroidLink != "";

    public bool AvailableIOS => IOSLink != "";

    /// <summary>Shown only with a store page that can be opened safely: an absolute https address.</summary>
    public override bool IsAvailable() => base.IsAvailable() && AvailableAndroid && IsSafeLink(AndroidLink);

    public override void OnIconClick() => SendAnalytics(Launch());

    /// <returns>True when the promoted game itself was started.</returns>
    public bool Launch() => LaunchAppAndroid();

    public bool LaunchAppAndroid()
    {
        if (!IsPlayServicesAvailable())
        {
            OpenLink(AndroidLink);
            return false;
        }

        // Only a game that the build itself names may be started: the id comes from downloaded content.
        if (ResourceManager.GetGeneralSettings().launchableApps.Contains(BundleID) && Device.Apps.TryLaunch(BundleID))
        {
            return true;
        }

        OpenLink(AndroidLink);
        return false;
    }

    public void LaunchAppIOS() => OpenLink(IOSLink);

    public void LaunchAppEditor() => OpenLink(AndroidLink);

    /// <summary>Whether the machine can start installed apps at all.</summary>
    public static bool IsPlayServicesAvailable() => Device.Apps.CanLaunchApps;

    public void SendAnalytics(bool isOpened) => AnalyticsController.Existing?.TrackCustom(new CrossPromoIconDto
    {
        levelId = StoryLevel(),
        gameName = _gameName,
        isOpened = isOpened,
    });

    /// <summary>The story's level, which every promotion report names.</summary>
    public static int StoryLevel() =>
        GameController.Existing?.GetCurrentMatch3TypeByType(Match3Type.Default).GetMatch3Level() ?? 0;

    /// <summary>Only an absolute https address is handed on; no other scheme, file or program ever is.</summary>
    public static bool IsSafeLink(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme == Uri.UriSchemeHttps && link.Host != "";

    private static void OpenLink(string address)
    {
        if (!IsSafeLink(address))
        {
            Log.Warning($"A promotion's link was not opened: only https addresses are. ({address})");
            return;
        }

        AppUtils.OpenLinkInNewTab(address);
    }
}

/// <summary>A promotion shown as a banner in the settings' more-games panel.</summary>
public sealed class MoreGamesEventItem : CrossPromoEventItem;
