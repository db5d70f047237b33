using System.Collections;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3;
using Ulnavee.Game.Match3.Flow.Dialogs;
using Ulnavee.Game.UI.Animations.Recipes;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.Line;

/// <summary>
/// The line window: the character on its line of checkpoints. Opened after a counted win, it shows the line as it was,
/// walks the character one step and, at a checkpoint, flies the marker into the chest, which opens with the checkpoint's
/// rewards. Opened from the map, it shows the line as it stands, and hands out a reward that is still pending.
/// </summary>
public class LabradorDialog : BaseDialogEventDialog<SpecialEventItem>
{
    private const float ChestHideSeconds = 0.6f;
    private const float MarkerFlightSeconds = 0.5f;
    private const string MoveChestTween = "MoveChest";

    [Bind] private UILineEventReward _lineEventReward = null!;

    /// <summary>Seconds before the step.</summary>
    [Bind] private float _animationDelay = 0.6f;

    /// <summary>Seconds of one step along a stretch.</summary>
    [Bind] private float _moveDuration = 0.5f;

    [Bind] private UILineEventCharacter _character = null!;

    /// <summary>Shown when the line is walked to its end.</summary>
    [Bind] private SceneObject? _finalParticles;

    /// <summary>Holds the flight of a reached checkpoint's marker into the chest.</summary>
    [Bind] private TweenHelper? _tweenHelper;

    [Bind] private Animator? _animation;

    /// <summary>The host dialog, closed by the back key on the map.</summary>
    [Bind] private string _mainDialogId = "";

    [Bind] private string _showAnimName = "move_on";

    [Bind] private string _hideAnimName = "move_off";

    /// <summary>One stretch per checkpoint, in line order.</summary>
    [Bind] private UILineProgress[] _progressLines = [];

    /// <summary>One marker per checkpoint, in line order.</summary>
    [Bind] private UILineReward[] _lineRewards = [];

    private LineEventPart? _lineEventPart;
    private UISpecialEventParams? _parameters;
    private int _currentLevel;
    private readonly List<int> _values = [];
    private int _currentLineIndex;

    public bool isClosed;

    /// <summary>The count the window shows.</summary>
    public int CurrentLevel => _currentLevel;

    public override void OpenWindow(SpecialEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        _parameters = parameters;
        _lineEventReward.SceneObject.SetActive(false);
        _lineEventPart = specialEvent.GetPart<LineEventPart>();
        if (_lineEventPart == null)
        {
            return;
        }

        // A step is shown from the count before the last one; with nothing counted yet there is none, and no "-1".
        var changed = parameters?.changed == true && _lineEventPart.ProgressLevels > 0;
        _currentLevel = _lineEventPart.ProgressLevels - (changed ? 1 : 0);
        _values.Clear();
        _values.AddRange(_lineEventPart.GetProgressCheckPoints());
        for (var i = 0; i < _progressLines.Length && i < _values.Count; i++)
        {
            var (from, to) = Bounds(i);
            _progressLines[i].SetPosition(InverseLerp(from, to, _currentLevel));
            if (from <= _currentLevel && _currentLevel < to)
            {
                _currentLineIndex = i;
            }
        }

        if (_currentLevel >= _values.LastOrDefault())
        {
            _currentLineIndex = Math.Min(_progressLines.Length, _values.Count) - 1;
        }

        RefreshLabels();
        for (var i = 0; i < _lineRewards.Length && i < _values.Count; i++)
        {
            _lineRewards[i].ResetTransform();
            _lineRewards[i].SceneObject.SetActive(_currentLevel < _values[i]);
            _lineRewards[i].SetData(_values[i]);
        }

        if (_currentLineIndex >= 0 && _currentLineIndex < _progressLines.Length)
        {
            _character.AttachToPlatform(_progressLines[_currentLineIndex]);
        }

        StopFinalParticles();
        isClosed = false;
        if (changed)
        {
            CallLater(() => StartRoutine(Step()), _animationDelay);
        }
        else if (_lineEventPart.GetPendingReward() != null)
        {
            // A reward reached while the window could not show it is handed out now.
            CallLater(OpenChest, _animationDelay);
        }
    }

    public void OnRewardClick(int index)
    {
        if (_lineEventPart == null || index < 0 || index >= _lineRewards.Length)
        {
            return;
        }

        DialogManager.Instance.Open(EconomyDialogs.DIALOG_DETAIL_REWARD, null, _lineEventPart.GetRewardData(index), _lineRewards[index].GetTooltipPoint());
    }

    public void PlayFinalParticles() => _finalParticles?.SetActive(true);

    public void StopFinalParticles() => _finalParticles?.SetActive(false);

    public override void Close()
    {
        if (!IsOpened)
        {
            return;
        }

        _animation?.Play(_hideAnimName);
        if (DialogManager.Instance.IsDialogueOpened(EconomyDialogs.DIALOG_DETAIL_REWARD))
        {
            DialogManager.Instance.GetDialogByName<BaseDialog>(EconomyDialogs.DIALOG_DETAIL_REWARD)?.Close();
            isClosed = true;
        }

        base.Close();
    }

    /// <summary>The back key acts on the host, whose closing closes this window.</summary>
    public override void TryCloseWindowByEscapeButton()
    {
        if (isClosed)
        {
            return;
        }

        if (GameController.Instance.IsMatch3State)
        {
            if (DialogManager.Instance.GetDialogByName<CompleteLevelDialog>(Match3Dialogs.DIALOG_COMPLETE_LEVEL) is { IsOpened: true } host)
            {
                isClosed = true;
                host.Continue();
            }

            return;
        }

        // Beside a level's start, the back key leaves the start as its cross does, board preview and all.
        if (DialogManager.Instance.GetDialogByName<Match3LevelDialog>(Match3Dialogs.DIALOG_TASK_FOR_LEVEL_ADVANCED) is { IsOpened: true } start)
        {
            start.OnDeclineButtonClick();
            isClosed = true;
        }

        if (_mainDialogId != "" && DialogManager.Instance.IsDialogueOpened(_mainDialogId))
        {
            DialogManager.Instance.GetDialogByName<BaseDialog>(_mainDialogId)?.Close();
            isClosed = true;
        }

        if (!isClosed)
        {
            // Opened from the map on its own, the window is its own host.
            isClosed = true;
            Close();
        }
    }

    private (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 At)? _boardSpot;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        PlaceBoard();
        _animation?.Play(_showAnimName);
        _specialEvent?.GetPart<AnalyticsPart>()?.TrackShowUp(false);
    }

    /// <summary>
    /// Beside a won level's result the right of the screen holds the cards that other events put there, so the board
    /// stands on the left, and the mascot moves to the right; anywhere else the board keeps its own place on the right.
    /// On the left the countdown moves up under the title.
    /// </summary>
    private void PlaceBoard()
    {
        if (Transform.Find("Board") is not AnchoredRect board)
        {
            return;
        }

        _boardSpot ??= (board.AnchorMin, board.AnchorMax, board.Pivot, board.AnchoredPosition);
        var overResult = GameController.Instance.IsMatch3State && DialogManager.Instance.IsDialogueOpened(Match3Dialogs.DIALOG_COMPLETE_LEVEL);
        var own = _boardSpot.Value;
        var (min, max, pivot, at) = overResult
            ? (new Vector2(0, own.Min.Y), new Vector2(0, own.Max.Y), new Vector2(0, own.Pivot.Y), new Vector2(-own.At.X, own.At.Y))
            : own;
        (board.AnchorMin, board.AnchorMax, board.Pivot, board.AnchoredPosition) = (min, max, pivot, at);
        PlaceTimer(board, overResult);
        if (overResult)
        {
            // The mascot cheers from the bottom left, over the board's path and flags: she moves to the free side.
            DialogManager.Instance.GetDialog<Match3ZarerDialog>(nameof(Match3ZarerDialog))?.StandAtTheRight(true);
        }
    }

    private (Vector2 Min, Vector2 Max, Vector2 At)? _timerSpot;

    private void PlaceTimer(AnchoredRect board, bool underTitle)
    {
        if (board.Find("TimeLeft") is not AnchoredRect timer)
        {
            return;
        }

        _timerSpot ??= (timer.AnchorMin, timer.AnchorMax, timer.AnchoredPosition);
        var own = _timerSpot.Value;
        var ribbon = board.Find("Ribbon") as AnchoredRect;
        var top = new Vector2(own.Min.X, 1);
        // Just below the title's ribbon, which hangs from the board's top edge.
        var below = ribbon == null ? -own.At.Y : ribbon.AnchoredPosition.Y - ribbon.SizeDelta.Y / 2 - timer.SizeDelta.Y / 2;
        (timer.AnchorMin, timer.AnchorMax, timer.AnchoredPosition) = underTitle
            ? (top, new Vector2(own.Max.X, 1), new Vector2(own.At.X, below))
            : own;
    }

    private IEnumerator Step()
    {
        if (_lineEventPart == null || _currentLineIndex < 0 || _currentLineIndex >= _progressLines.Length)
        {
            yield break;
        }

        var (from, to) = Bounds(_currentLineIndex);
        _progressLines[_currentLineIndex].AnimatePosition(InverseLerp(from, to, _currentLevel), InverseLerp(from, to, _currentLevel + 1), _moveDuration);
        yield return Wait.Seconds(_moveDuration);
        _currentLevel++;
        if (_currentLevel == _lineEventPart.levelCount)
        {
            EventFriends.CountLineDone();
        }

        if (_currentLevel >= _lineEventPart.levelCount)
        {
            PlayFinalParticles();
        }

        RefreshLabels();
        OpenChest();
    }

    private void OpenChest()
    {
        if (_lineEventPart?.GetPendingReward() is not { } pending || !IsOpened)
        {
            return;
        }

        var marker = pending.index < _lineRewards.Length ? _lineRewards[pending.index] : null;
        if (marker != null)
        {
            marker.SceneObject.SetActive(true);
            marker.Transform.SetParent(_lineEventReward.ChestRoot.Transform, keepWorldPose: true);
            if (_tweenHelper?.Play(marker.Transform, marker.Transform.Position, _lineEventReward.ChestRoot.Transform.Position, MoveChestTween) == null)
            {
                marker.Transform.TweenLocalPosition(Vector3.Zero, MarkerFlightSeconds);
            }
            marker.PlayParticles();
        }

        _lineEventReward.SceneObject.SetActive(true);
        _lineEventReward.Reward.SetData(pending.rewardsList);
        _lineEventReward.PlayRewardAnimationWithDelay(CloseChest);

        // Granted at once: the flight only shows it.
        _lineEventPart.TakePendingReward();
    }

    private void CloseChest()
    {
        Wallet.ShowBalances();
        _lineEventReward.PlayHideReward();
        CallLater(
            () =>
            {
                _lineEventReward.SceneObject.SetActive(false);
                if (_currentLineIndex < _progressLines.Length)
                {
                    _character.Jump(_progressLines[_currentLineIndex]);
                }
            },
            ChestHideSeconds);
    }

    private void RefreshLabels()
    {
        for (var i = 0; i < _progressLines.Length; i++)
        {
            if (i == _currentLineIndex)
            {
                _progressLines[i].UpdateCurrentLevelLabel(_currentLevel);
            }
            else
            {
                _progressLines[i].HideCurrentLevelLabel();
            }
        }
    }

    private (int From, int To) Bounds(int index) => (index == 0 ? 0 : _values[index - 1], _values[index]);

    private static float InverseLerp(int from, int to, int value) => to == from ? 1f : Math.Clamp((value - from) / (float)(to - from), 0f, 1f);
}
