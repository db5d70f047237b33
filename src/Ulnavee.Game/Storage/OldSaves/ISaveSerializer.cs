using System.Text.Json.Nodes;

namespace Ulnavee.Game.Storage.OldSaves;

/// <summary>One version of the booster list in the older JSON save, for the board's kinds of booster.</summary>
public interface ISaveSerializer
{
    void SaveBoosters<TBooster>(JsonObject json, IReadOnlyDictionary<TBooster, int> boosters)
        where TBooster : struct, Enum;

    IEnumerable<(TBooster Type, int Count)> ReadBoosters<TBooster>(JsonObject json)
        where TBooster : struct, Enum;
}
