using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Storage.Saves;

/// <summary>The saved hits of one kind of achievement.</summary>
[KeyedRecord]
public sealed class RatingItemSavedData
{
    /// <summary>The kind, as its number.</summary>
    [ExtendedDataMember("t")] public int type;

    [ExtendedDataMember("h")] public int hits;
}
