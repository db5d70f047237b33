using Ulnavee.Game.Server;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>
/// What both ends of the team cup show alike: the player's team's banner, the gold of its place, and the best teams of the
/// final table, asked of the server once the dialog opens. Argument: the finished tournament's part.
/// </summary>
public abstract class TeamCupEndDialog : ScooterTournamentResultDialog
{
    [Bind] protected SceneObject? LoadingIndicator;
    [Bind] protected SceneObject? NoConnection;
    [Bind] protected int LeaderboardCap = 5;
    [Bind] protected UIBaseLeaderboardElement? _elementTemplate;
    [Bind] protected Transform? ElementsRoot;
    [Bind] protected Image? badgeBack;
    [Bind] protected Image? badgeIcon;
    [Bind] protected Label? teamName;

    protected readonly List<UIBaseLeaderboardElement> ElementsList = [];

    public override void Open(Action<PopupCallbackParameters>? onClose = null, params object?[] param)
    {
        base.Open(onClose, param);
        TeamResultBoard.ShowBanner(badgeBack, badgeIcon, teamName);
        if (_tournamentPart is { } part && part.GetReward() != null)
        {
            ShowReward(part);
        }
    }

    /// <summary>The gold and the place of a finished part that has a reward.</summary>
    protected abstract void ShowReward(TournamentPart part);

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

    /// <summary>Before the rows of an earlier answer go.</summary>
    protected virtual void BeforeRows()
    {
    }

    /// <summary>Once the rows of the final table stand.</summary>
    protected virtual void AfterRows()
    {
    }

    private void OnGetLeaderboards(M3TournamentLeaderboard? lb, TournamentPart part)
    {
        if (lb == null || !this.Exists())
        {
            return;
        }

        LoadingIndicator?.SetActive(false);
        BeforeRows();
        ElementsList.ForEach(row => row.SceneObject.Destroy());
        ElementsList.Clear();
        ElementsList.AddRange(TeamResultBoard.Fill(lb, part, _elementTemplate, ElementsRoot, LeaderboardCap));
        AfterRows();
    }
}
