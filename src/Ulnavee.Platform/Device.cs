namespace Ulnavee.Platform;

/// <summary>What the machine supplies to the game. A host calls <see cref="Connect"/> first, then replaces what it does otherwise.</summary>
public static class Device
{
    public static LaunchOptions Launch { get; set; } = null!;

    public static IDataFolder Files { get; set; } = null!;

    public static IPreferences Preferences { get; set; } = null!;

    public static IHttp Http { get; set; } = null!;

    /// <summary>Web sockets, for the duels.</summary>
    public static IWebSockets WebSockets { get; set; } = null!;

    public static IReachability Network { get; set; } = null!;

    public static DeviceInfo Info { get; set; } = null!;

    public static IClipboard Clipboard { get; set; } = null!;

    public static ILinkOpener Links { get; set; } = null!;

    /// <summary>Starts the maker's other games where they are installed.</summary>
    public static IAppLauncher Apps { get; set; } = null!;

    public static IAlerts Alerts { get; set; } = null!;

    public static IAnalyticsOutlet Analytics { get; set; } = null!;

    /// <summary>The notifications that the desktop shows while the player is away.</summary>
    public static ILocalNotifications LocalNotifications { get; set; } = null!;

    /// <summary>The store that sells the game's products.</summary>
    public static IStore Store { get; set; } = null!;

    /// <summary>The ad networks that show rewarded videos.</summary>
    public static AdNetworks Ads { get; set; } = null!;

    /// <summary>Hands a text to other programs.</summary>
    public static IShareSheet ShareSheet { get; set; } = null!;
    /// <summary>The social network.</summary>
    public static ISocialNetwork Social { get; set; } = null!;

    /// <summary>The store's game services: achievements and a leaderboard.</summary>
    public static IGameServices GameServices { get; set; } = null!;

    /// <summary>Whether the screen saver may start while the game is shown.</summary>
    public static bool ScreenMaySleep { get; set; } = true;

    /// <summary>Sets every service to its desktop form.</summary>
    public static void Connect(IDataFolder files, LaunchOptions launch)
    {
        Launch = launch;
        Files = files;
        Preferences = new FilePreferences(files);
        Http = new BackgroundHttp();
        WebSockets = new ClientWebSockets();
        Network = new SystemReachability();
        Info = DeviceInfo.OfThisMachine(Preferences);
        Clipboard = new LocalClipboard();
        TextInput.Clipboard = (() => Clipboard.Text, text => Clipboard.Text = text);
        Links = new SystemLinkOpener();
        Apps = new DesktopApps();
        Alerts = new WindowAlerts();
        Analytics = new AnalyticsJournal(files);
        Store = new TestStore(files);
        Ads = new AdNetworks(files);
        ShareSheet = new ClipboardShareSheet();
        LocalNotifications = new HeldNotifications(
            (INotificationOutlet?)FreedesktopNotifications.OfThisDesktop("Ulnavee") ?? new LoggedNotifications());
        Social = new ServerSocialNetwork(files);
        GameServices = new LocalGameServices(files);
    }
}

/// <summary>What the command line asked for.</summary>
/// <param name="ServerUrl">The game server's address with its final slash; null leaves it to the environment's settings.</param>
/// <param name="Environment">The name of the environment; null leaves it to the build's settings.</param>
/// <param name="Link">The link that the game was opened with, such as an invitation; null for none.</param>
/// <param name="DuelStandIn">
/// The duel token that the server gave a game that it started to play its own side of a duel; null for a player's game.
/// </param>
/// <param name="StoreUrl">The selling side of the test store, with its final slash; null while there is none to buy from.</param>
public sealed record LaunchOptions(
    string? ServerUrl = null, string? Environment = null, string? Link = null, string? DuelStandIn = null, string? StoreUrl = null);
