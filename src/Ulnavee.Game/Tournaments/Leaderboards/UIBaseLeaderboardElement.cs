using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Tournaments.Leaderboards;

/// <summary>The base of every leaderboard row: filled from a row of the server's board, or cleared.</summary>
public class UIBaseLeaderboardElement : Component
{
    public virtual void SetUIItemData(M3TournamentLeaderboardDTO itemDTO, TournamentPart part) { }

    public virtual void ClearUIItemData() { }
}
