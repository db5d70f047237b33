using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ulnavee.Platform.Store;

/// <summary>
/// The test store's settings: its name, what it sells at what price, and the sheet's words. Its selling side reads the same
/// file; the key that signs its receipts is no setting but its own. An older file's "signingKey" is passed over.
/// </summary>
public sealed class StoreSettings
{
    public const string FileName = "store/store.json";

    public required string Name { get; init; }

    /// <summary>US-dollar prices by the product's id in the store.</summary>
    public required IReadOnlyDictionary<string, decimal> Products { get; init; }

    public required IReadOnlyDictionary<string, decimal> Rates { get; init; }

    public required IReadOnlySet<string> WholeCurrencies { get; init; }

    public required JsonObject Texts { get; init; }

    /// <summary>What the sheet calls each product, by language.</summary>
    public JsonObject Titles { get; init; } = [];

    /// <summary>The shipped settings, with the members that the data folder's file names in their place.</summary>
    public static StoreSettings Load(IDataFolder folder)
    {
        var shipped = Parse(ReadShipped());
        var own = folder.Exists(FileName) ? Parse(folder.Read(FileName)) : null;

        JsonNode Get(string name) => own?[name] ?? shipped[name] ?? throw new InvalidDataException($"{FileName} lacks {name}.");

        return new StoreSettings
        {
            Name = (string)Get("name")!,
            Products = Get("products").AsObject().ToDictionary(pair => pair.Key, pair => (decimal)pair.Value!),
            Rates = Get("rates").AsObject().ToDictionary(pair => pair.Key, pair => (decimal)pair.Value!),
            WholeCurrencies = Get("wholeCurrencies").AsArray().GetValues<string>().ToHashSet(),
            Texts = Get("texts").AsObject(),
            Titles = (own?["titles"] ?? shipped["titles"])?.AsObject() ?? [],
        };
    }

    /// <summary>A word of the sheet in the language, or in English.</summary>
    public string Text(string language, string key) => (string?)(Texts[language] ?? Texts["en"])?[key] ?? (string?)Texts["en"]?[key] ?? key;

    /// <summary>The product's title in the language, or in English, or its id when it has none.</summary>
    public string Title(string language, string id) =>
        (string?)(Titles[language] ?? Titles["en"])?[id] ?? (string?)Titles["en"]?[id] ?? id;

    private static byte[] ReadShipped() => HandWrittenJson.ReadShipped("Ulnavee.Platform.Store.store.json");

    private static JsonNode Parse(byte[] text) => HandWrittenJson.Parse(text, FileName);
}
