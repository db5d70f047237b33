/*
 * Writes booster counts into one JSON object under two separate keys, but reads back only the
 * numbered list.
 */
using System.Text.Json.Nodes;
using System.Globalization;

namespace Ulnavee.Game.Storage.OldSaves;

/// <summary>Every booster by number; the first version's list is written too, for older builds.</summary>
public sealed class SaveSerializerV3 : SaveSerializerV2
{
    private const string ListKey = "BoostsV3";

    public override void SaveBoosters<TBooster>(JsonObject json, IReadOnlyDictionary<TBooster, int> boosters)
    {
        // Zero counts are dropped here but not from the older list: booster 9 with count 2 appears
        // only here, booster 3 with count 0 only there.
        json[ListKey] = ToList(
            boosters.Where(booster => booster.Value != 0),
            (type, count) => new JsonObject { ["Type"] = Convert.ToInt32(type, CultureInfo.InvariantCulture), ["Count"] = count });
        base.SaveBoosters(json, boosters);
    }

    /// <summary>
    /// Without this key the result is empty; the older list is not consulted.
    /// </summary>
    public override IEnumerable<(TBooster Type, int Count)> ReadBoosters<TBooster>(JsonObject json) => FromList<TBooster>(json[ListKey]);
}
