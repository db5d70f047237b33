using System.Text.Json.Nodes;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Storage.OldSaves;

/// <summary>One version of the booster list in the older JSON save.</summary>
public interface ISaveSerializer
{
    void SaveBoosters(JsonObject json, IReadOnlyDictionary<BoosterType, int> boosters);

    IEnumerable<(BoosterType Type, int Count)> ReadBoosters(JsonObject json);
}
