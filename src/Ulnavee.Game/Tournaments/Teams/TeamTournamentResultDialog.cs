using System.Globalization;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Server;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>
/// The end of the team cup as the team cup's event shows it: the team's banner, its place with a medal and laurels on the
/// podium, the gold it won, and the best teams with the reward box beside the last of them.
/// Argument: the finished tournament's part.
/// </summary>
public class TeamTournamentResultDialog : ScooterTournamentResultDialog
{
    [Bind] protected SceneObject? LoadingIndicator;
    [Bind] protected SceneObject? NoConnection;
    [Bind] protected int LeaderboardCap = 5;
    [Bind] protected TeamsEventLeaderboardItem? _elementTemplate;
    [Bind] protected Transform? ElementsRoot;
    [Bind] protected Image? badgeBack;
    [Bind] protected Image? badgeIcon;
    [Bind] protected Label? teamName;
    [Bind] protected Label? goldReward;
    [Bind] protected Image? ChampionMedal;
    [Bind] protected Image? ChampionLaurel;

    protected readonly List<UIBaseLeaderboardElement> ElementsList = [];
    private Transform? _boxHome;

    public override void Open(Action<PopupCallbackParameters>? onClose = null, params object?[] param)
    {
        base.Open(onClose, param);
        TeamResultBoard.ShowBanner(badgeBack, badgeIcon, teamName);
        if (_tournamentPart is not { } part || part.GetReward() == null)
        {
            return;
        }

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

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        NoConnection?.SetActive(!GameServer.Instance.IsOnline());
        LoadingIndicator?.SetActive(true);
        if (Argument<TournamentPart>(param, 0) is { } part)
        {
            _tournamentPart = part;
        }

        // The part is held for the answer: taking the reward forgets it in the dialog.
        if (_tournamentPart is { } shown)
        {
            shown.GetLeaderBoard(lb => OnGetLeaderboards(lb, shown));
        }
    }

    private void OnGetLeaderboards(M3TournamentLeaderboard? lb, TournamentPart part)
    {
        if (lb == null || !this.Exists())
        {
            return;
        }

        LoadingIndicator?.SetActive(false);
        _plashkaDefault?.SetActive(false);
        // The box goes home before the rows of an earlier answer, which may hold it, go.
        if (_rewardElement != null && _boxHome != null)
        {
            _rewardElement.Transform.SetParent(_boxHome);
        }

        ElementsList.ForEach(row => row.SceneObject.Destroy());
        ElementsList.Clear();
        ElementsList.AddRange(TeamResultBoard.Fill(lb, part, _elementTemplate, ElementsRoot, LeaderboardCap));
        if (ElementsList.Count > 0 && ElementsList[^1] is TeamsEventLeaderboardItem { rewardRoot: { } root } && _rewardElement != null)
        {
            _boxHome ??= _rewardElement.Transform.Parent;
            _rewardElement.Transform.SetParent(root);
            _rewardElement.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
