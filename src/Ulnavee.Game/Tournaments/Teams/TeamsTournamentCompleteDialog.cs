using Ulnavee.Game.Server;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>
/// The end of the team cup: the player's team's banner, the gold of its place, and the top of the final table.
/// Argument: the finished tournament's part.
/// </summary>
public class TeamsTournamentCompleteDialog : ScooterTournamentResultDialog
{
    [Bind] protected SceneObject? loadingIndicator;
    [Bind] protected SceneObject? noConnection;
    [Bind] protected int LeaderboardCap = 5;
    [Bind] protected UIBaseLeaderboardElement? _elementTemplate;
    [Bind] protected Transform? elementsRoot;
    [Bind] protected Image? BadgeBack;
    [Bind] protected Image? BadgeIcon;
    [Bind] protected Label? TeamName;
    [Bind] protected Label? Gold;

    protected readonly List<UIBaseLeaderboardElement> elementsList = [];

    public override void Open(Action<PopupCallbackParameters>? onClose = null, params object?[] param)
    {
        base.Open(onClose, param);
        TeamResultBoard.ShowBanner(BadgeBack, BadgeIcon, TeamName);
        if (_tournamentPart is { } part && part.GetReward() != null)
        {
            SetText(Gold, TeamResultBoard.Coins(TeamResultBoard.FirstReward(part)));
        }
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        noConnection?.SetActive(!GameServer.Instance.IsOnline());
        loadingIndicator?.SetActive(true);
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

        loadingIndicator?.SetActive(false);
        elementsList.ForEach(row => row.SceneObject.Destroy());
        elementsList.Clear();
        elementsList.AddRange(TeamResultBoard.Fill(lb, part, _elementTemplate, elementsRoot, LeaderboardCap));
    }
}
