namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The levels of the endless mode.</summary>
public sealed class M3TournamentSettings : Asset
{
    public List<int> GetAllLevels() => [];
}
