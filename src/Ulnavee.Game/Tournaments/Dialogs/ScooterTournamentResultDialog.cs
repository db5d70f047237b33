/*
 * Shows a finished tournament's result and hands out its reward once. OnOpen stores the part and
 * fills the labels, switching between a rewarded and an unrewarded layout by whether the part has
 * a reward. A tap or Escape goes through GetReward to OnGetRewardCheckFinish, which takes the
 * reward, clears the stored part and passes Close to the reward element, or closes directly. Close
 * reads that same field: a part still there means nothing was taken, so the rewards' post actions
 * are run from Close.
 */
using System.Globalization;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Dialogs;

/// <summary>
/// The end of a tournament: the player's place and points, a title by kind, and the reward box, taken with one tap.
/// Argument: the finished tournament's part. Closing it lets the part finish the tournament on the server.
/// </summary>
public class ScooterTournamentResultDialog : BaseDialog
{
    public const string Sheet = "Tournaments";
    private const string OpenBoxClip = "OpenBox";
    private const string ResultScreen = "tour_fin";

    [Bind] protected Label? _overviewTextDefalut;
    [Bind] protected Label? _overviewTextNoReward;
    [Bind] protected Label? _scoreText;
    [Bind] protected Label? _positionText;
    [Bind] protected Label? _titleText;
    [Bind] protected Image? _rewardIcon;
    [Bind] protected UITournamentReward? _rewardElement;
    [Bind] protected SceneObject? _rewardImage;
    [Bind] protected SceneObject? _plashkaDefault;
    [Bind] protected SceneObject? _plashkaNoReward;

    protected TournamentPart? _tournamentPart;
    /// <summary>
    /// Set by the first take and reset only when OnOpen receives a part, so a second tap while the
    /// box is opening cannot call TakeReward again.
    /// </summary>
    protected bool _isCheckRewards;

    public Label? TitleText
    {
        get => _titleText;
        set => _titleText = value;
    }

    public TournamentPart? Part => _tournamentPart;

    public static string GetTitleKey(M3TournamentType type) => type switch
    {
        M3TournamentType.Day => "Tournament.ResultDay",
        M3TournamentType.Week => "Tournament.ResultWeek",
        M3TournamentType.Month => "Tournament.ResultMonth",
        _ => "Tournament.Over",
    };

    /// <summary>Takes the reward; only the first tap does anything.</summary>
    public void GetReward()
    {
        if (_isCheckRewards)
        {
            return;
        }

        _isCheckRewards = true;
        OnGetRewardCheckFinish();
    }

    /// <summary>
    /// Escape takes the reward instead of just closing, so it follows the same path and the same
    /// one-time guard as a tap.
    /// </summary>
    public override void TryCloseWindowByEscapeButton() => GetReward();

    public void OnInfoButtonClick() { }

    public void OnRewardIconClick(AnchoredRect buttonRect)
    {
        if (_tournamentPart?.GetReward()?.pack is { } pack)
        {
            DialogManager.Instance.Open(EconomyDialogs.DIALOG_DETAIL_REWARD, null, new RewardsList([.. pack.GetRewards()]), buttonRect);
        }
    }

    public override void Close()
    {
        // Copied before base.Close, so the check below uses the part as it was when closing began.
        var part = _tournamentPart;
        base.Close();
        if (part != null)
        {
            // Closed without taking: whatever the list's rewards do afterwards still happens.
            part.GetRewardList()?.InvokeAllPostActions();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (Argument<TournamentPart>(param, 0) is { } part)
        {
            (_tournamentPart, _isCheckRewards) = (part, false);
            UpdateIcon();
        }

        // Without a part from this call or an earlier one there is nothing to show, and the labels
        // stay as they are.
        if (_tournamentPart is not { } tournament)
        {
            return;
        }

        // Only the overview sentence gets the coloured place: position 3 becomes
        // <color=#DF6204FF>3</color>, while the position label gets a plain 3.
        var place = $"<color=#DF6204FF>{tournament.Position.ToString(CultureInfo.InvariantCulture)}</color>";
        var rewarded = tournament.GetReward() != null;
        _plashkaDefault?.SetActive(rewarded);
        _plashkaNoReward?.SetActive(!rewarded);
        _rewardElement?.SceneObject.SetActive(rewarded);
        _rewardImage?.SetActive(rewarded);
        _overviewTextDefalut?.SceneObject.SetActive(rewarded);
        _overviewTextNoReward?.SceneObject.SetActive(!rewarded);
        // Label and text key hang on the same flag as the visibility above, so the text lands in
        // the label that was just shown.
        SetText(rewarded ? _overviewTextDefalut : _overviewTextNoReward,
            Language.Format(rewarded ? "Tournament.GetRewardOverview" : "TournamentResult.Failed", Sheet, place));
        SetText(_positionText, tournament.Position.ToString(CultureInfo.InvariantCulture));
        SetText(_scoreText, tournament.Scores.ToString(CultureInfo.InvariantCulture));
        SetText(_titleText, Language.Get(GetTitleKey(tournament.type), Sheet));
        AnalyticsController.Existing?.TrackTournamentScreen(ResultScreen);
        _rewardElement?.Idle();
    }

    protected static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void UpdateIcon()
    {
        if (_rewardIcon != null && _tournamentPart?.GetReward()?.GetIcon() is { } icon)
        {
            _rewardIcon.Sprite = icon;
        }
    }

    private void OnGetRewardCheckFinish()
    {
        // Reached when no part is stored; closing then runs no post actions.
        if (_tournamentPart is not { } part)
        {
            Log.Warning("OnGetRewardCheckFinish error, because window was closed by timeout!");
            Close();
            return;
        }

        // A statistic of 0 means this reward is not counted in the rating.
        if (part is TournamentRewardPart { typeRewardStatistic: not 0 } rewardPart)
        {
            TournamentFriends.CountInRating(rewardPart.typeRewardStatistic);
        }

        var rewards = part.TakeReward();
        // Must be cleared before Close can run, or Close would also invoke the post actions for a
        // reward already taken.
        _tournamentPart = null;
        if (rewards != null && _rewardElement != null)
        {
            var spin = rewards.GetRewardByType<RouletteSpinReward>();
            // Close is handed over, not called, so this method leaves the dialog open; the other
            // callback opens the roulette only if the rewards held a spin.
            _rewardElement.SetReward(rewards, Close, () =>
            {
                if (spin != null)
                {
                    GameController.Instance.Roulette.ShowRouletteWindow(spin.RouletteId);
                }
            }, OpenBoxClip);
        }
        else
        {
            Close();
        }
    }
}
