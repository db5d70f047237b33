using System.Globalization;
using System.Text.Json.Nodes;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Storage.OldSaves;

/// <summary>Boosters by name, and only those that the first versions of the game knew.</summary>
public class SaveSerializerV1 : ISaveSerializer
{
    private const string ListKey = "Boosters";

    public static bool IsBoosterExists(BoosterType type) => type is >= BoosterType.MixAndDouble and <= BoosterType.Swap;

    public virtual void SaveBoosters(JsonObject json, IReadOnlyDictionary<BoosterType, int> boosters) =>
        json[ListKey] = ToList(
            boosters.Where(booster => IsBoosterExists(booster.Key)),
            (type, count) => new JsonObject
            {
                ["Type"] = type.ToString(),
                ["Count"] = count.ToString(CultureInfo.InvariantCulture),
            });

    public virtual IEnumerable<(BoosterType Type, int Count)> ReadBoosters(JsonObject json) => FromList(json[ListKey]);

    protected static JsonArray ToList(
        IEnumerable<KeyValuePair<BoosterType, int>> boosters, Func<BoosterType, int, JsonNode> write) =>
        [.. boosters.Select(booster => write(booster.Key, booster.Value))];

    /// <summary>Reads types and counts whether they were written as texts or as numbers.</summary>
    protected static IEnumerable<(BoosterType Type, int Count)> FromList(JsonNode? list) =>
        from entry in list as JsonArray ?? []
        select (Enum.Parse<BoosterType>($"{entry["Type"]}"), int.Parse($"{entry["Count"]}", CultureInfo.InvariantCulture));
}

/// <summary>The second version changed nothing about boosters.</summary>
public class SaveSerializerV2 : SaveSerializerV1;
