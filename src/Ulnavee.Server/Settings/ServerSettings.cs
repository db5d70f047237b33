namespace Ulnavee.Server.Settings;

/// <summary>The deployment's settings; settings.json explains each.</summary>
public sealed record ServerSettings(
    string SigningKey, int RecommendedBuild, int LeastBuild, int SkillMaxLevel, long[] QaAccounts, long[] DebugAccounts)
{
    private const string FileName = "settings.json";

    /// <summary>Reads the shipped settings, with what the data folder's file says in their place.</summary>
    public static ServerSettings Load(string dataFolder)
    {
        var shipped = SettingsFile.ReadShipped(FileName);
        var own = SettingsFile.ReadOwn(dataFolder, FileName);

        JsonNode Get(string name) => own?[name] ?? shipped[name] ?? throw new InvalidDataException($"{FileName} lacks {name}.");

        long[] GetIds(string name) => [.. Get(name).AsArray().GetValues<long>()];

        return new ServerSettings(
            (string)Get("signingKey")!,
            (int)Get("recommendedBuild"),
            (int)Get("leastBuild"),
            (int)Get("skillMaxLevel"),
            GetIds("qaAccounts"),
            GetIds("debugAccounts"));
    }
}
