using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tournaments.Reports;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Tournaments.Parts;

/// <summary>
/// The part of a finished tournament: it shows the result, lets the player take the reward, then tells the server that the
/// tournament is finished. The reward is noted as paid in the save as it is taken, so that a finish that fails and comes
/// round again only sends the finish.
/// </summary>
public class TournamentRewardPart : TournamentPart
{
    public const string DefaultResultWindow = TournamentsDialogs.DIALOG_SCOOTER_TOURNAMENT_RESULT;

    /// <summary>The result dialog; the scooter tournament's when empty.</summary>
    [DialogId] public string resultWindow = "";

    /// <summary>The player-rating statistic that a taken reward counts in; carried.</summary>
    public int typeRewardStatistic;

    private Action<TournamentPart>? _onComplete;

    public bool IsBusy { get; private set; }

    public string ResultWindow => resultWindow is "" ? DefaultResultWindow : resultWindow;

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem) { }

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) { }

    /// <summary>This instance's own board, by its key.</summary>
    public override void GetLeaderBoard(Action<M3TournamentLeaderboard?> callback)
    {
        if (string.IsNullOrEmpty(LeaderboardKey))
        {
            callback(null);
            return;
        }

        Cache.GetLeaderBoard(LeaderboardKey, callback);
    }

    public override void ProcessComplete(Action<TournamentPart> done, bool withReward)
    {
        if (IsBusy)
        {
            return;
        }

        _onComplete = done;
        if (withReward && Scores > 0 && GetReward(Position) != null && Tournament?.IsRewardPaid(Id) != true)
        {
            IsBusy = true;
            ShowResult();
        }
        else
        {
            IsBusy = true;
            SendFinish();
        }

        RememberBoard();
    }

    public override RewardsList? TakeReward()
    {
        if (Tournament?.IsRewardPaid(Id) == true)
        {
            return null;
        }

        var rewards = base.TakeReward();
        if (rewards != null)
        {
            Tournament?.MarkRewardPaid(Id, true);
            StorageController.Instance.SaveAll();
        }

        return rewards;
    }

    public override void OnSuccessComplete(GameServerResponse<M3TournamentDTO> response)
    {
        if (response.IsOk)
        {
            DebugLog.Info($"Tournament {Id} finish {response.status} ");
            Tournament?.MarkRewardPaid(Id, false);
            StorageController.Instance.SaveAll();
            EventItem.GetPart<TournamentAnalyticsPart>()?.TrackEnd(this);
        }
        else if (response.IsRefusedWith(M3TournamentsGameServerInterface.AlreadyTakenCode))
        {
            DebugLog.Info($"Tournament {Id} has been took {response.status} ");
            Tournament?.MarkRewardPaid(Id, false);
        }

        IsBusy = false;
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke(this);
    }

    private void ShowResult()
    {
        if (GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden && finishQuestId is not "")
        {
            DialogManager.Instance.OpenInQueue(ScriptsDialogs.DIALOG_CUTSCENE_DIALOG, _ =>
            {
                if (resultWindow is "")
                {
                    DebugLog.Error("Result window name is Null or Empty");
                }

                QueueResult();
            }, finishQuestId);
        }
        else
        {
            QueueResult();
        }
    }

    private void QueueResult() => DialogManager.Instance.OpenInQueue(ResultWindow, _ =>
    {
        SendFinish();
        RememberBoard();
    }, this);

    private void SendFinish() => Cache.FinishTournament(Id ?? "", OnSuccessComplete);

    private void RememberBoard() => StorageController.Instance.Progress.FinishedLeaderBoardKey = LeaderboardKey;
}
