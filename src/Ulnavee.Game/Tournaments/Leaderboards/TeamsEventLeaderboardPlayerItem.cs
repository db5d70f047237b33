using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Tournaments.Leaderboards;

/// <summary>A member's row of the team cup: place, picture, name and points, a crown on the team's leader.</summary>
public class TeamsEventLeaderboardPlayerItem : UILeaderboardItem
{
    [Bind] protected SceneObject? _defaultBackground;
    [Bind] protected SceneObject? _mineBackground;

    /// <summary>Carried; never shown.</summary>
    [Bind] protected SceneObject? _notJoinedBackground;
    [Bind] protected SceneObject? _crown;

    public override void SetUIItemData(M3TournamentLeaderboardDTO itemDTO, TournamentPart part)
    {
        SetNumber(_scoreText, itemDTO.score);
        ShowName(_playerName, itemDTO);
        _crown?.SetActive(itemDTO.ts != 0);
        UpdateRank(itemDTO, part.type);
        _defaultBackground?.SetActive(!itemDTO.mine);
        _mineBackground?.SetActive(itemDTO.mine);
        LoadPlayerIcon(itemDTO);
        (_part, _rank) = (part, itemDTO.rank);
    }
}
