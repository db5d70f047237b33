using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tournaments;

/// <summary>The save's old tournament block. Nothing reads or changes it; what a loaded save holds is written back as it was.</summary>
[KeyedRecord]
[SaveBlock("TB", 160)]
public sealed class TournamentBlock
{
    [ExtendedDataMember("t")] public TournamentSaveItem? Tournament;
    [ExtendedDataMember("m")] public M3TournamentSaveItem? M3Tournament;
}

/// <summary>An old tournament's record.</summary>
[KeyedRecord]
public sealed class TournamentSaveItem
{
    [ExtendedDataMember("i")] public string? Id;
    [ExtendedDataMember("p")] public int PrevScore;
    [ExtendedDataMember("a")] public int Add;
}

/// <summary>An old match-3 tournament's record.</summary>
[KeyedRecord]
public sealed class M3TournamentSaveItem
{
    [ExtendedDataMember("a")] public int Add;
    [ExtendedDataMember("l")] public int Levels;
    [ExtendedDataMember("p")] public string? PrevScores;
    [ExtendedDataMember("f")] public bool Frozen;
}
