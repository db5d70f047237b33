namespace Ulnavee.Platform.Ads;

/// <summary>The ad networks of this desktop: the maker's, reached through its native side, and the other, through its SDK.</summary>
public sealed class AdNetworks
{
    public const string MakerName = "Pendrix";
    public const string VideosName = "IronSource";

    public AdNetworks(IDataFolder folder)
    {
        Settings = AdNetworkSettings.Load(folder);
        Maker = new MakerAdsNative(new AdNetwork(MakerName, Settings, keepsOneLoaded: false));
        Videos = new VideoAdsSdk(new AdNetwork(VideosName, Settings, keepsOneLoaded: true));
    }

    public AdNetworkSettings Settings { get; }

    public MakerAdsNative Maker { get; }

    public VideoAdsSdk Videos { get; }

    public IEnumerable<AdNetwork> All => [Maker.Network, Videos.Network];

    /// <summary>The video on the screen, of either network, or null.</summary>
    public AdVideo? Video => Maker.Network.Video ?? Videos.Network.Video;

    public AdNetwork? Network(string name) => All.FirstOrDefault(network => network.Name == name);
}
