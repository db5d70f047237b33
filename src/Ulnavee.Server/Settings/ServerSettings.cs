namespace Ulnavee.Server.Settings;

/// <summary>The deployment's settings; settings.json explains each.</summary>
public sealed record ServerSettings(
    string SigningKey,
    string StoreKey,
    int RecommendedBuild,
    int LeastBuild,
    int SkillMaxLevel,
    long[] QaAccounts,
    long[] DebugAccounts,
    string Database,
    string[] TrustedProxies,
    Limit NewAccountsPerAddress,
    Limit AnonymousRequestsPerAddress,
    Limit LogUploadsPerAddress,
    Limit RequestsPerAccount)
{
    private const string FileName = "settings.json";

    /// <summary>Reads the shipped settings, with what the data folder's file says in their place.</summary>
    public static ServerSettings Load(string dataFolder)
    {
        var shipped = SettingsFile.ReadShipped(FileName);
        var own = SettingsFile.ReadOwn(dataFolder, FileName);

        JsonNode Get(string name) => own?[name] ?? shipped[name] ?? throw new InvalidDataException($"{FileName} lacks {name}.");

        long[] GetIds(string name) => [.. Get(name).AsArray().GetValues<long>()];

        Limit GetLimit(string name) => new((int?)Get(name)["count"] ?? 0, (double?)Get(name)["seconds"] ?? 0);

        return new ServerSettings(
            (string)Get("signingKey")!,
            (string)Get("storeKey")!,
            (int)Get("recommendedBuild"),
            (int)Get("leastBuild"),
            (int)Get("skillMaxLevel"),
            GetIds("qaAccounts"),
            GetIds("debugAccounts"),
            (string?)Get("database") ?? "",
            [.. Get("trustedProxies").AsArray().GetValues<string>()],
            GetLimit("newAccountsPerAddress"),
            GetLimit("anonymousRequestsPerAddress"),
            GetLimit("logUploadsPerAddress"),
            GetLimit("requestsPerAccount"));
    }
}

/// <summary>A bound on a kind of request: at most <paramref name="Count"/> at once, refilled evenly over <paramref name="Seconds"/>.</summary>
/// <param name="Count">0 lifts the bound.</param>
public sealed record Limit(int Count, double Seconds)
{
    public bool IsBounded => Count > 0 && Seconds > 0;
}
