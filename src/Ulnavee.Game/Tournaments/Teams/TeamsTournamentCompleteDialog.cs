using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>
/// The end of the team cup: the player's team's banner, the gold of its place, and the top of the final table.
/// Argument: the finished tournament's part.
/// </summary>
public class TeamsTournamentCompleteDialog : TeamCupEndDialog
{
    [Bind] protected Label? Gold;

    protected override void ShowReward(TournamentPart part) => SetText(Gold, TeamResultBoard.Coins(TeamResultBoard.FirstReward(part)));
}
