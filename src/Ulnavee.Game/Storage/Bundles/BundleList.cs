using System.Text.Json;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Storage.Bundles;

/// <summary>
/// Reads the server's list of bundles into the loader, and keeps the last good one for starts without a network.
/// </summary>
public static class BundleList
{
    private const int VersionsPerMajor = 10000;

    private static int Major => ResourceManager.GetGeneralSettings().MajorBundleVersionInt;

    private static AssetBundlesLoader Loader => AssetBundlesLoader.Instance;

    public static string GetBundlesFileName() => $"bundles_gv{Major}.json";

    public static int GetFullBundleVersion(int version) => Major * VersionsPerMajor + version;

    /// <summary>
    /// Calls back once the loader has a usable list: the server's, or the stored one. Until then the player retries.
    /// </summary>
    public static void GetBundleList(Action callback)
    {
        DebugLog.Info("Downloading savefile from server");
        DownloadBundleList(callback);
    }

    /// <summary>Takes in a received list and stores it. One that cannot be read changes nothing and gives false.</summary>
    public static bool SaveBundlesList(string text)
    {
        if (text.Length == 0 || !ReadBundlesJson(text))
        {
            return false;
        }

        // With no list of this major version yet, whatever was downloaded belongs to another.
        if (!Device.Files.Exists(GetBundlesFileName()))
        {
            Log.Warning($"CLEAN CACHE RESULT = {BundleRequest.Cache.Clear()}");
        }

        try
        {
            Device.Files.WriteText(GetBundlesFileName(), text);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The bundle list could not be stored: {error.Message}");
        }

        return true;
    }

    public static bool ReadBundlesListFromFile()
    {
        if (!Device.Files.Exists(GetBundlesFileName()))
        {
            Log.Error("Bundles file not exists");
            return false;
        }

        return Read(() => Device.Files.ReadText(GetBundlesFileName()));
    }

    public static bool ReadBundlesJson(string text) => Read(() => text);

    /// <summary>Fills the loader's table of built-in copies.</summary>
    public static void ReadStreamingAssetsJson()
    {
        Loader.ClearStreamingAssetsParams();
        var shipped = ResourceManager.GetResource<StreamingAssetsBundlesVersions>(StreamingAssetsBundlesVersions.ResourceName);
        foreach (var (name, version) in shipped?.versions ?? [])
        {
            Loader.AddStreamingAssetsParams(
                new BundleParams(name, $"{name}.bundle", version, 0, GetFullBundleVersion(version), isStreamingAssets: true));
        }
    }

    private static void DownloadBundleList(Action callback)
    {
        ReadStreamingAssetsJson();
        var path = $"{ConstantsNetwork.BUNDLES_LOAD_V3}/{ConstantsNetwork.GetBundleType()}/{Major}";
        Server.Server.Instance.Request(path, (text, error) => OnListAnswer(text, error, callback), ConstantsNetwork.GS_TIMEOUT);
    }

    private static void OnListAnswer(string text, string? error, Action callback)
    {
        if (error == null && SaveBundlesList(text))
        {
            DebugLog.Warning("Bundle list downloaded!");
            callback();
            return;
        }

        Log.Warning($"Bundle list download failed {error ?? "(the answer is no list)"}");
        if (ReadBundlesListFromFile())
        {
            TakeOwnCopiesOverOlder();
            callback();
        }
        else
        {
            Server.Server.Instance.ShowLostConnectionPopup(() => DownloadBundleList(callback));
        }
    }

    /// <summary>
    /// A list stored by an older version of the game names older bundles than the program's own, or lacks some: the program's
    /// copies take their places, as they do for a download that fails, rather than asking for a network to play offline.
    /// The stored list stays as it is, for the next start that reaches the server.
    /// </summary>
    private static void TakeOwnCopiesOverOlder()
    {
        if (Loader.IsServerBundlesOutdated())
        {
            Log.Warning($"The stored bundle list is older than the game: its own copies of {Loader.ListOwnCopiesOverOlder()} bundles are used");
        }
    }

    private static bool Read(Func<string> getText)
    {
        try
        {
            using var list = JsonDocument.Parse(getText());
            var data = list.RootElement.GetProperty("data");
            var bundles = data.GetProperty("main").EnumerateObject().Select(ToServerEntry).ToList();
            Loader.ClearBundleParams();
            bundles.ForEach(Loader.AddBundleParams);
            if (data.TryGetProperty("extra", out var extra) && extra.ValueKind == JsonValueKind.Object)
            {
                extra.EnumerateObject().ToList().ForEach(bundle => Loader.AddAdditionalBundle(bundle.Name));
            }

            return true;
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            Log.Warning($"Exception reading bundles json {error.Message}");
            return false;
        }
    }

    private static BundleParams ToServerEntry(JsonProperty bundle)
    {
        var version = NumberOrZero(bundle.Value, "v");
        var folder = ConstantsNetwork.GetBaseURL() + ConstantsNetwork.BUNDLES_PATH + ConstantsNetwork.GetBundleType();
        var address = $"{folder}/gv{Major}/v{version}/{Uri.EscapeDataString(bundle.Name)}.bundle";
        var size = NumberOrZero(bundle.Value, "fs");
        return new BundleParams(bundle.Name, address, version, size, GetFullBundleVersion(version), isStreamingAssets: false);
    }

    private static int NumberOrZero(JsonElement entry, string name) =>
        entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(name, out var value)
        && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : 0;
}
