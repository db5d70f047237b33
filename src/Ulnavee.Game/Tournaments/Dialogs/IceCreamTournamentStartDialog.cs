using Ulnavee.Game.Analytics;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.Tournaments.Reports;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Dialogs;

/// <summary>
/// The entry to a tournament whose goal is fixed: one character starts the level, the first time a tutorial level.
/// Arguments: the event, and whether it came by itself; without arguments it keeps the event it had.
/// </summary>
public sealed class IceCreamTournamentStartDialog : BaseDialog
{
    private const int ArgumentsWithShownFlag = 2;

    /// <summary>Characters that would cover the rules dialog.</summary>
    [Bind] private List<SceneObject> overlapSkeletons = [];
    [Bind] private string _infoDialogId = TournamentsDialogs.DIALOG_SCOOTER_TOURNAMENT_INFO;

    private TournamentEventItem? _tournamentEventItem;
    private TournamentPart? _tournamentPart;
    private bool _blockRaycast;

    public bool ShownAutomatically { get; private set; }

    public void OnCharacterSelect()
    {
        if (_blockRaycast || _tournamentEventItem is not { } tournament)
        {
            return;
        }

        _blockRaycast = true;
        TournamentLevels.Start(tournament, (int)tournament.forceGoalId, this, trackTutorial: true);
    }

    public void OnInfoButtonClick()
    {
        overlapSkeletons.ForEach(item => item.SetActive(false));
        var (id, tournament) = (nameId, _tournamentEventItem);
        Close();
        DialogManager.Instance.Open(_infoDialogId, _ => DialogManager.Instance.Open(id, null, tournament));
    }

    public void CloseOrFirstStart()
    {
        if (_blockRaycast)
        {
            return;
        }

        _blockRaycast = true;
        Close();
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (Argument<TournamentEventItem>(param, 0) is { } tournament)
        {
            (_tournamentEventItem, _tournamentPart) = (tournament, tournament.GetFirstTournament());
        }

        overlapSkeletons.ForEach(item => item.SetActive(true));
        ShownAutomatically = param.Length != ArgumentsWithShownFlag || param[1] is not false;
        _tournamentEventItem?.GetPart<TournamentAnalyticsPart>()?.TrackShowUp(_tournamentPart, ShownAutomatically, cutSceneViewed: true);
        _blockRaycast = false;
    }
}
