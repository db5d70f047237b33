using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>
/// The end of the team cup as the team cup's event shows it: the team's banner, its place with a medal and laurels on the
/// podium, the gold it won, and the best teams with the reward box beside the last of them.
/// Argument: the finished tournament's part.
/// </summary>
public class TeamTournamentResultDialog : TeamCupEndDialog
{
    [Bind] protected Label? goldReward;
    [Bind] protected Image? ChampionMedal;
    [Bind] protected Image? ChampionLaurel;

    private Transform? _boxHome;

    protected override void ShowReward(TournamentPart part)
    {
        var place = part.Position;
        var first = TeamResultBoard.FirstReward(part);
        goldReward?.SceneObject.SetActive(first != null);
        SetText(goldReward, TeamResultBoard.Coins(first));
        var podium = first != null && place is >= 1 and <= 3;
        var assets = GameManager.Managers.AssetManager;
        ChampionMedal?.SceneObject.SetActive(first != null);
        if (ChampionMedal != null && first != null)
        {
            ChampionMedal.Sprite = assets.GetPositionIcon(podium ? place : 0);
        }

        ChampionLaurel?.SceneObject.SetActive(podium);
        if (ChampionLaurel != null && podium)
        {
            ChampionLaurel.Sprite = assets.GetPositionWingsIcon(place);
        }

        _positionText?.SceneObject.SetActive(!podium);
        SetText(_titleText, Language.Format("TeamsTournament.RewardDialog.Ranked", Sheet, place.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The box goes home before the rows of an earlier answer, which may hold it, go.</summary>
    protected override void BeforeRows()
    {
        _plashkaDefault?.SetActive(false);
        if (_rewardElement != null && _boxHome != null)
        {
            _rewardElement.Transform.SetParent(_boxHome);
        }
    }

    /// <summary>The reward box beside the last of the best teams.</summary>
    protected override void AfterRows()
    {
        if (ElementsList.Count > 0 && ElementsList[^1] is TeamsEventLeaderboardItem { rewardRoot: { } root } && _rewardElement != null)
        {
            _boxHome ??= _rewardElement.Transform.Parent;
            _rewardElement.Transform.SetParent(root);
            _rewardElement.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
