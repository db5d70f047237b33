using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Ulnavee.Platform.Ads;

/// <summary>How one of the desktop's ad networks behaves: how often it lets the game down, and how long its videos take.</summary>
public sealed record AdNetworkOdds
{
    /// <summary>Percent of loads that find no video.</summary>
    public int NoFill { get; init; }

    /// <summary>Percent of shows that fail before the video opens.</summary>
    public int ShowFails { get; init; }

    /// <summary>Percent of videos watched to their end that pay nothing.</summary>
    public int NeverRewards { get; init; }

    /// <summary>Whether the reward is reported before the close, or after it.</summary>
    public bool RewardBeforeClose { get; init; } = true;

    public float LoadSeconds { get; init; } = 1.5f;

    public float VideoSeconds { get; init; } = 6f;
}

/// <summary>The settings of the desktop's ad networks: each network's odds and the words of the advert.</summary>
public sealed class AdNetworkSettings
{
    public const string FileName = "ads/ads.json";



    private const string DefaultLanguage = "EN";

    private readonly IDataFolder _folder;
    private readonly JsonObject _texts;
    private readonly Dictionary<string, AdNetworkOdds> _odds;
    private readonly JsonObject _keys;

    private AdNetworkSettings(IDataFolder folder, Dictionary<string, AdNetworkOdds> odds, JsonObject texts, JsonObject keys) =>
        (_folder, _odds, _texts, _keys) = (folder, odds, texts, keys);

    /// <summary>The shipped settings, with what the data folder's file names in their place.</summary>
    public static AdNetworkSettings Load(IDataFolder folder)
    {
        var shipped = Parse(ReadShipped());
        var own = ReadOwn(folder);
        var odds = new Dictionary<string, AdNetworkOdds>();
        foreach (var (name, node) in shipped["networks"]!.AsObject())
        {
            var merged = node!.AsObject().DeepClone().AsObject();
            foreach (var (key, value) in own?["networks"]?[name]?.AsObject() ?? [])
            {
                merged[key] = value?.DeepClone();
            }

            odds[name] = merged.Deserialize(AdNetworkOddsForm.Default.AdNetworkOdds) ?? new AdNetworkOdds();
        }

        var keys = own?["keys"]?.DeepClone().AsObject() ?? [];
        return new AdNetworkSettings(folder, odds, shipped["texts"]!.AsObject(), keys);
    }

    public AdNetworkOdds Odds(string network) => _odds.GetValueOrDefault(network) ?? new AdNetworkOdds();

    /// <summary>
    /// The game's key at a network, from the data folder's file ("keys": {"Pendrix": "..."}); none ships, and none is needed
    /// by the networks of this desktop.
    /// </summary>
    public string AppKey(string network) => (string?)_keys[network] ?? "";

    /// <summary>Changes a network's odds and keeps them in the data folder, for the next start too.</summary>
    public void SetOdds(string network, AdNetworkOdds odds)
    {
        _odds[network] = odds;
        var networks = new JsonObject();
        foreach (var (name, value) in _odds)
        {
            networks[name] = JsonSerializer.SerializeToNode(value, AdNetworkOddsForm.Default.AdNetworkOdds);
        }

        try
        {
            var file = new JsonObject { ["networks"] = networks, ["keys"] = _keys.DeepClone() };
            _folder.Write(FileName, JsonSerializer.SerializeToUtf8Bytes(file), ownerOnly: true);
        }
        catch (IOException error)
        {
            Log.Warning($"The ad networks could not keep their settings: {error.Message}");
        }
    }

    /// <summary>The game's language, by its code ("EN", "ZH_TW"...), in which the adverts speak; the game sets it.</summary>
    public string Language { get; set; } = DefaultLanguage;

    /// <summary>A word of the advert in the language (a game's language code), or in English.</summary>
    public string Text(string language, string key) =>
        (string?)_texts[language]?[key] ?? (string?)_texts[DefaultLanguage]?[key] ?? key;

    private static JsonNode? ReadOwn(IDataFolder folder)
    {
        try
        {
            return folder.Exists(FileName) ? Parse(folder.Read(FileName)) : null;
        }
        catch (InvalidDataException error)
        {
            Log.Warning($"{error.Message}; the shipped settings apply.");
            return null;
        }
    }

    private static byte[] ReadShipped() => HandWrittenJson.ReadShipped("Ulnavee.Platform.Ads.ads.json");

    private static JsonNode Parse(byte[] text) => HandWrittenJson.Parse(text, FileName);
}

/// <summary>A network's odds as the settings file writes them, read by code that the build makes rather than through reflection at start.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(AdNetworkOdds))]
internal sealed partial class AdNetworkOddsForm : JsonSerializerContext;
