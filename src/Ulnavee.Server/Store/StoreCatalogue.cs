namespace Ulnavee.Server.Store;

/// <summary>
/// What the store sells: its name, its products and the period of each subscription. It reads the test store's settings,
/// the same file that the game lists the products from, with the store's data folder's store.json in their place.
/// </summary>
public sealed record StoreCatalogue(string Name, IReadOnlySet<string> Products, IReadOnlyDictionary<string, long> Subscriptions)
{
    public const string FileName = "store.json";

    public static StoreCatalogue Load(string dataFolder)
    {
        var shipped = SettingsFile.ReadShipped(FileName, "store");
        var own = SettingsFile.ReadOwn(dataFolder, FileName);

        JsonNode Get(string name) => own?[name] ?? shipped[name] ?? throw new InvalidDataException($"{FileName} lacks {name}.");

        return new StoreCatalogue(
            (string?)Get("name") ?? throw new InvalidDataException($"{FileName} lacks name."),
            Get("products").AsObject().Select(pair => pair.Key).ToHashSet(),
            Get("subscriptions").AsObject().ToDictionary(pair => pair.Key, pair => (long)pair.Value!));
    }

    /// <summary>The length of the product's period in seconds; null for a product that is no subscription.</summary>
    public long? PeriodOf(string product) => Subscriptions.TryGetValue(product, out var seconds) ? seconds : null;
}
