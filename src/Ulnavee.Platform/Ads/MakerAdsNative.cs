using System.Globalization;

namespace Ulnavee.Platform.Ads;

/// <summary>
/// The native side of the maker's ad SDK on this desktop: it takes calls by method name and answers with string messages,
/// by method name, which it hands to the game's bridge on the main thread. Its videos are those of its network.
/// </summary>
public sealed class MakerAdsNative
{
    /// <summary>The SDK's name in the analytics journal.</summary>
    public const string JournalService = "pendrix";

    private readonly AdNetwork _network;
    private readonly List<string> _calls = [];

    public MakerAdsNative(AdNetwork network)
    {
        _network = network;
        network.Loaded += placement => Send("videoDidCacheEvent", placement);
        network.LoadFailed += (placement, error) => Send("videoDidFailToLoadEvent", $"{placement}\n{(int)ErrorOf(error)}");
        network.Opened += placement => Send("videoWindowWillDisplayEvent", placement);
        network.VideoStarted += placement => Send("videoWindowDidDisplayEvent", placement);
        network.Ended += placement => Send("videoDidDismissEvent", placement);
        network.Closed += placement =>
        {
            Send("videoWindowWillCloseEvent", placement);
            Send("videoWindowDidCloseEvent", placement);
        };
        network.Rewarded += placement => Send("videoReceiveRewardEvent", placement);

        // The SDK has no show failure of its own: a video that cannot play ends as a failed load of its placement.
        network.ShowFailed += (placement, error) => Send("videoDidFailToLoadEvent", $"{placement}\n{(int)ErrorOf(error)}");
    }

    /// <summary>The SDK's error numbers, as its messages carry them.</summary>
    public enum Error
    {
        None = 0,
        NoAds = 1,
        NoFreeDiskSpace = 2,
        NoConnectionToServer = 3,
        Internal = 4,
    }

    /// <summary>Where the messages go: the method's name and its one string.</summary>
    public Action<string, string>? Receiver { get; set; }

    public AdNetwork Network => _network;

    /// <summary>The methods called so far, with their arguments, for a developer to read.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>Calls a method of the SDK by its name; unknown names are refused, as the native side would.</summary>
    public object? Call(string method, params object?[] args)
    {
        // The app key and receipts stay out of the record of calls.
        _calls.Add(method is "initialize" or "eventPurchase" ? $"{method}(…)" : $"{method}({string.Join(", ", args.Select(Describe))})");
        switch (method)
        {
            case "initialize":
                _network.Start();
                return null;
            case "cacheVideo":
                _network.Load(Text(args, 0));
                return null;
            case "isReadyVideo":
                return _network.IsLoaded(Text(args, 0));
            case "showVideo":
                _network.Show(Text(args, 0));
                return null;
            case "requestMotivatedRewards":
                Send("receiveMotivatedRewardsEvent", "");
                return null;
            case "eventPurchase":
                JournalPurchase(args);
                return null;
            case "setAppUserId" or "removeMotivatedRewards" or "setLogEnable":
                return null;
            default:
                throw new MissingMethodException("MakerAdsNative", method);
        }
    }

    /// <summary>
    /// The SDK would pass the purchase on to the maker's service; here it goes to the analytics journal with its price and
    /// currency. The receipt and its signature would let a reader claim the purchase, so they stay out.
    /// </summary>
    private static void JournalPurchase(object?[] args) =>
        Device.Analytics?.Write(JournalService, "eventPurchase", new Dictionary<string, object?>
        {
            ["price"] = args.Length > 0 && args[0] is double price ? price : 0d,
            ["currency"] = Text(args, 1),
        });

    private void Send(string method, string message) => Receiver?.Invoke(method, message);

    private static Error ErrorOf(AdNetworkError error) => error switch
    {
        AdNetworkError.NoFill or AdNetworkError.NotLoaded => Error.NoAds,
        AdNetworkError.ShowFailed => Error.Internal,
        _ => Error.None,
    };

    private static string Text(object?[] args, int index) => args.Length > index ? args[index] as string ?? "" : "";

    private static string Describe(object? arg) => arg switch
    {
        double number => number.ToString(CultureInfo.InvariantCulture),
        _ => arg?.ToString() ?? "null",
    };
}
