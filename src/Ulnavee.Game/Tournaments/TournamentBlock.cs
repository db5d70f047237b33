using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The saved tournaments.</summary>
[KeyedRecord]
public sealed class TournamentBlock;
