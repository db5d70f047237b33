using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Storage.Bundles;

/// <summary>
/// Fetches one copy of a bundle: from the application's own files, from the download cache, or from the server.
/// </summary>
public sealed class BundleRequest : IDisposable
{
    private const string CacheFolder = "BundleCache";

    /// <summary>A slow download may take as long as it likes; the loader gives up only on one that has stopped.</summary>
    private const float TimeLimit = 24 * Constants.SecondsPerHour;

    private readonly CancellationTokenSource _abandon = new();
    private readonly BundleParams _copy;

    public BundleRequest(BundleParams copy)
    {
        _copy = copy;
        if (copy.isStreamingAssets)
        {
            Open(() => ContentBundle.FromFile(copy.name, Address));
        }
        else if (!TryOpenCached())
        {
            var call = HttpCall.Get(Address) with { Timeout = TimeLimit, Abandon = _abandon.Token };
            var download = Device.Http.Send(call);
            download.Progress(fraction => Progress = fraction);
            download.Then(OnAnswer);
        }
    }

    public static BundleCache Cache => new(Device.Files.Resolve(CacheFolder));

    public string Address => _copy.isStreamingAssets ? BuiltIn.Folder.FileOf(_copy.name) : _copy.fileName;

    public bool IsDone { get; private set; }

    public float Progress { get; private set; }

    /// <summary>The loaded bundle; null if the transfer failed or what came was no bundle.</summary>
    public ContentBundle? Bundle { get; private set; }

    public string? Error { get; private set; }

    /// <summary>The file arrived, but is damaged or is not this bundle.</summary>
    public bool IsDamaged { get; private set; }

    /// <summary>Whether the copy can be had without the network.</summary>
    /// <remarks>
    /// Downloads go by key and not by address, since the server inside the game has another port at every start.
    /// </remarks>
    public static bool IsAtHand(BundleParams copy) => copy.isStreamingAssets || Cache.Contains(copy.name, copy.fullVersion);

    public void Dispose() => _abandon.Cancel();

    /// <summary>
    /// Opens a copy to stand in for the listed one while that cannot be had: the newest older download that is kept, or
    /// else the application's own copy. Null when there is neither.
    /// </summary>
    public static (ContentBundle Bundle, int Version)? OpenStandIn(BundleParams listed, BundleParams? builtIn)
    {
        var kept = Cache.NewestBelow(listed.name, listed.fullVersion);
        if (kept is { } version && version > (builtIn?.fullVersion ?? int.MinValue)
            && Cache.Read(listed.name, version, WallClock.UtcNow) is { } bytes && ContentBundle.IsWhole(listed.name, bytes))
        {
            return (ContentBundle.FromBytes(listed.name, bytes), version);
        }

        try
        {
            return builtIn is { } own ? (ContentBundle.FromFile(own.name, BuiltIn.Folder.FileOf(own.name)), own.fullVersion) : null;
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>Downloads the copy into the cache without loading it, for the next load to find; tells whether it is there.</summary>
    public static void Fetch(BundleParams copy, Action<bool> done) =>
        Device.Http.Send(HttpCall.Get(copy.fileName) with { Timeout = TimeLimit }).Then(answer => done(
            answer.IsSuccess && ContentBundle.IsWhole(copy.name, answer.Body)
            && Cache.Store(copy.name, copy.fullVersion, answer.Body, WallClock.UtcNow)));

    private bool TryOpenCached()
    {
        if (Cache.Read(_copy.name, _copy.fullVersion, WallClock.UtcNow) is not { } bytes)
        {
            return false;
        }

        if (!Open(() => ContentBundle.FromBytes(_copy.name, bytes)))
        {
            Log.Warning($"Downloading again: {Error}");
            Cache.Remove(_copy.name, _copy.fullVersion);
            (IsDone, IsDamaged, Error, Progress) = (false, false, null, 0f);
        }

        return IsDone;
    }

    private void OnAnswer(HttpAnswer answer)
    {
        if (_abandon.IsCancellationRequested)
        {
            return;
        }

        (IsDone, Error) = (true, answer.Error);
        if (answer.IsSuccess && Open(() => ContentBundle.FromBytes(_copy.name, answer.Body)))
        {
            Cache.Store(_copy.name, _copy.fullVersion, answer.Body, WallClock.UtcNow);
            ExpireOldDownloads();
        }
    }

    private bool Open(Func<ContentBundle> load)
    {
        (IsDone, Progress) = (true, 1f);
        try
        {
            Bundle = load();
        }
        catch (ContentException error)
        {
            (IsDamaged, Error) = (true, error.Message);
        }

        return Bundle != null;
    }

    // Done only after a download, when the network is there to replace whatever is dropped.
    private static void ExpireOldDownloads()
    {
        if (ResourceManager.GetGeneralSettings().cacheExpirationDelay is > 0 and var seconds)
        {
            Cache.RemoveUnusedSince(WallClock.UtcNow.AddSeconds(-seconds));
        }
    }
}
