using System.Text.Json.Nodes;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Storage.OldSaves;

/// <summary>Every booster by number; the first version's list is written too, for older builds.</summary>
public sealed class SaveSerializerV3 : SaveSerializerV2
{
    private const string ListKey = "BoostsV3";

    public override void SaveBoosters(JsonObject json, IReadOnlyDictionary<BoosterType, int> boosters)
    {
        json[ListKey] = ToList(
            boosters.Where(booster => booster.Value != 0),
            (type, count) => new JsonObject { ["Type"] = (int)type, ["Count"] = count });
        base.SaveBoosters(json, boosters);
    }

    public override IEnumerable<(BoosterType Type, int Count)> ReadBoosters(JsonObject json) => FromList(json[ListKey]);
}
