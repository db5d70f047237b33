using Ulnavee.Game.Match3.Reports;
using System.Collections;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.Streak;

/// <summary>
/// The streak in a level: its step's pack at the start, one more on a win, and a warning before giving up, which breaks
/// it. It must be asked before the level's finish handler, which takes every exit: its priority stays below 50.
/// </summary>
public sealed class StreakMatch3TaskLogic : Match3TaskLogicEventPart
{
    /// <summary>The dialog shown at the start while the step's pack is granted.</summary>
    [Bind] private string _match3StreakWindowName = "StreakMatch3Dialog";

    /// <summary>Seconds for which it stays after the grant.</summary>
    [Bind] private float _delayBeforeClose = 1f;

    /// <summary>The dialog queued after a win.</summary>
    [Bind] private string _match3CongratulationsWindowName = "StreakCongratulationsDialog";

    /// <summary>The warning before giving up.</summary>
    [Bind] private string _match3StreakPointWindowName = "StreakPointDialog";

    private StreakEventPart? _streakEventPart;

    protected override void OnInit() => _streakEventPart = EventItem.GetPart<StreakEventPart>();

    public override void StartLevel()
    {
        base.StartLevel();
        if (_streakEventPart?.IsActive() == true)
        {
            var step = _streakEventPart.GetPackIndex() + 1;
            EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.SetStreakStep(step));
        }
    }

    public override IEnumerator OnStartFieldProcessesFinished()
    {
        // A streak below the first step has nothing to grant, so neither dialog nor grant; nor has a bonus still in hand
        // from a start that was left before its first move.
        if (_streakEventPart is not { } part || !part.IsActive() || part.ProgressLevels <= 0 || part.BonusUnplayed
            || part.GetRewardList() is not { } rewards)
        {
            yield break;
        }

        SessionAssistant.Instance.Matching(1);
        try
        {
            DialogManager.Instance.Open(_match3StreakWindowName, null, EventItem);
            var dialog = DialogManager.Instance.GetDialogByName<BaseDialog>(_match3StreakWindowName);
            while (dialog.Exists() && !dialog!.IsOpened)
            {
                yield return null;
            }

            part.BonusUnplayed = true;
            rewards.ReceiveAllRewards();
            rewards.TrackProductMovement(new(ProductAction.Rewarded, string.Format(part.GetSourceId(), part.GetPackIndex() + 1), "events"));
            StorageController.Instance.SaveAll(fromMatch3: true);
            Wallet.ShowBalances();
            if (dialog.Exists())
            {
                dialog!.CallLater(dialog.Close, _delayBeforeClose);
            }
        }
        finally
        {
            SessionAssistant.Instance.IfExists()?.Matching(-1);
        }
    }

    /// <summary>Once a move is made the level can no longer be left for free, so the bonus counts as played.</summary>
    public override void OnFirstMove()
    {
        if (_streakEventPart is { BonusUnplayed: true } part && part.IsActive())
        {
            part.BonusUnplayed = false;
        }
    }

    public override void OnSendRewardsBeforeConvert()
    {
        if (_streakEventPart?.IsActive() != true)
        {
            return;
        }

        base.OnSendRewardsBeforeConvert();
        _streakEventPart.ProgressLevels++;
        EventFriends.CountStreak(_streakEventPart.ProgressLevels);
        DialogManager.Instance.OpenInQueue<BaseDialog>(_match3CongratulationsWindowName, null, EventItem);
        StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(EventItem.id).SetPartFlags(PartsFlags.EverWon, true);
    }

    public override bool TryExitFromLevel(Action? tryAgainCallback, Action? exitToMainScene)
    {
        if (_streakEventPart?.IsActive() == true && _streakEventPart.ProgressLevels != 0)
        {
            DialogManager.Instance.Open(_match3StreakPointWindowName, result =>
            {
                if (result.CallbackType == PopupCallbackType.Accepted && tryAgainCallback != null)
                {
                    _streakEventPart.ProgressLevels = 0;
                    tryAgainCallback();
                }
            }, EventItem);
        }
        else
        {
            tryAgainCallback?.Invoke();
        }

        return true;
    }
}
