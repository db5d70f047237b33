using System.Globalization;
using System.Text.Json.Nodes;

namespace Ulnavee.Game.Storage.OldSaves;

/// <summary>Boosters by name, and only those that the first versions of the game knew.</summary>
public class SaveSerializerV1 : ISaveSerializer
{
    private const string ListKey = "Boosters";

    /// <summary>The first versions knew the boosters numbered 0 to 7, from the mix-and-double to the swap.</summary>
    private const long LastKnownBooster = 7;

    public static bool IsBoosterExists<TBooster>(TBooster type)
        where TBooster : struct, Enum => Convert.ToInt64(type, CultureInfo.InvariantCulture) is >= 0 and <= LastKnownBooster;

    public virtual void SaveBoosters<TBooster>(JsonObject json, IReadOnlyDictionary<TBooster, int> boosters)
        where TBooster : struct, Enum =>
        json[ListKey] = ToList(
            boosters.Where(booster => IsBoosterExists(booster.Key)),
            (type, count) => new JsonObject
            {
                ["Type"] = type.ToString(),
                ["Count"] = count.ToString(CultureInfo.InvariantCulture),
            });

    public virtual IEnumerable<(TBooster Type, int Count)> ReadBoosters<TBooster>(JsonObject json)
        where TBooster : struct, Enum => FromList<TBooster>(json[ListKey]);

    protected static JsonArray ToList<TBooster>(
        IEnumerable<KeyValuePair<TBooster, int>> boosters, Func<TBooster, int, JsonNode> write)
        where TBooster : struct, Enum => [.. boosters.Select(booster => write(booster.Key, booster.Value))];

    /// <summary>Reads types and counts whether they were written as texts or as numbers.</summary>
    protected static IEnumerable<(TBooster Type, int Count)> FromList<TBooster>(JsonNode? list)
        where TBooster : struct, Enum =>
        from entry in list as JsonArray ?? []
        select (Enum.Parse<TBooster>($"{entry["Type"]}"), int.Parse($"{entry["Count"]}", CultureInfo.InvariantCulture));
}

/// <summary>The second version changed nothing about boosters.</summary>
public class SaveSerializerV2 : SaveSerializerV1;
