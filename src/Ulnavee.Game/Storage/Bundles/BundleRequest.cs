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
