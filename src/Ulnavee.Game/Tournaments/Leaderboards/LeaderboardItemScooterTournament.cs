using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Tournaments.Leaderboards;

/// <summary>A player's row with a tile that shows the goal that player plays for.</summary>
public sealed class LeaderboardItemScooterTournament : UILeaderboardItem
{
    /// <summary>The goals' tiles.</summary>
    [Bind] private List<Tile> _tileSprites = [];
    [Bind] private Image? _tileImage;

    public override void SetUIItemData(M3TournamentLeaderboardDTO itemDTO, TournamentPart part)
    {
        base.SetUIItemData(itemDTO, part);
        if (_tileImage == null)
        {
            return;
        }

        _tileImage.SceneObject.SetActive(part.IsGoalVisibled);
        if (part.IsGoalVisibled && (_tileSprites.Find(tile => (int)tile.goalId == itemDTO.gid) ?? _tileSprites.FirstOrDefault()) is { } chosen)
        {
            _tileImage.Sprite = chosen.sprite;
        }
    }

    /// <summary>The tile of one goal.</summary>
    public sealed class Tile
    {
        public TournamentGoals goalId;

        public Sprite? sprite;
    }
}
