using System.Collections;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>The mascot beside the board, cheering a win or sorry for a loss. The level's display shows and hides it.</summary>
public sealed class Match3ZarerDialog : BaseDialog
{
    private const string ShowClip = "ShowChar";
    private const string HideClip = "HideChar";
    private const float MissingAnimationSeconds = 0.5f;

    /// <summary>The figure's animations.</summary>
    [Bind] private Skeleton? _characterSkeleton;

    // The mascot stands as a portrait; a template that gives it a figure names the figure's clips.
    [Bind, ClipName] private string _happyAnimName = "";
    [Bind, ClipName] private string _happyIdleAnimName = "";
    [Bind, ClipName] private string _sadAnimName = "";
    [Bind, ClipName] private string _sadIdleAnimName = "";

    /// <summary>Where the figure stands beside an event's window.</summary>
    [Bind] private Vector2 _eventOffset;

    /// <summary>Plays the clips of showing and hiding.</summary>
    [Bind] private ClipPlayer? _animation;

    /// <summary>The figure's faces, for a figure without animations.</summary>
    [Bind] private SceneObject? _happyLook;

    [Bind] private SceneObject? _sadLook;

    private bool _isZarerSkeletonReady = true;

    public event Action<string>? OnStartPlayingZarer;

    public bool EventVisible { get; private set; }

    public bool Happy { get; private set; }

    public string HappyAnimName => _happyAnimName;

    public Vector2 EventOffset => _eventOffset;

    public Routine? CurrentAnimationRoutine { get; private set; }

    public void ShowZarer(bool happy, bool eventVisible)
    {
        (Happy, EventVisible) = (happy, eventVisible);
        _happyLook?.SetActive(happy);
        _sadLook?.SetActive(!happy);
        PlaceFigure(eventVisible);
        OpenZarer();
        if (happy)
        {
            PlayAnimation(_happyAnimName, _happyIdleAnimName);
        }
        else
        {
            PlayAnimation(_sadAnimName, _sadIdleAnimName);
        }
    }

    public void ShowZarer(string animation, string idleAnimation, bool eventVisible)
    {
        EventVisible = eventVisible;
        PlaceFigure(eventVisible);
        if (!IsOpened)
        {
            OpenZarer();
        }

        PlayAnimation(animation, idleAnimation);
    }

    public void HideZarer(bool happy)
    {
        _animation?.Play(HideClip);
        _atTheRight = false;
        IsOpened = false;
        Close();
    }

    public void PlayAnimation(string animName, string idleAnimName)
    {
        StopRoutine(CurrentAnimationRoutine);
        CurrentAnimationRoutine = StartRoutine(Animate(animName, idleAnimName));
        OnStartPlayingZarer?.Invoke(animName);
    }

    public void Stop() => StopRoutine(CurrentAnimationRoutine);

    public void BringToTheForeground() => Transform.SetAsLastSibling();

    public void OnSkeletonDataLoaded() => _isZarerSkeletonReady = true;

    private void PlaceFigure(bool eventVisible)
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0) is AnchoredRect figure)
        {
            _leftSpot ??= (figure.AnchorMin, figure.AnchorMax, figure.Pivot);
            var (min, max, pivot) = _atTheRight ? (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0)) : _leftSpot.Value;
            (figure.AnchorMin, figure.AnchorMax, figure.Pivot) = (min, max, pivot);
            var at = eventVisible ? _eventOffset : Vector2.Zero;
            figure.AnchoredPosition = _atTheRight ? new Vector2(-at.X, at.Y) : at;
        }
    }

    private (Vector2 Min, Vector2 Max, Vector2 Pivot)? _leftSpot;
    private bool _atTheRight;

    public override void CloseImmideatly()
    {
        _atTheRight = false;
        base.CloseImmideatly();
    }

    /// <summary>
    /// Moves the figure to the bottom right, for a window that stands at the left beside a won level's result, and back
    /// once she is hidden.
    /// </summary>
    public void StandAtTheRight(bool right)
    {
        _atTheRight = right;
        PlaceFigure(EventVisible);
    }

    private void OpenZarer()
    {
        if (IsOpened)
        {
            // Showing again replays the spring, as a fresh opening would.
            PlayShowAnimation();
            _animation?.Play(ShowClip);
            return;
        }

        DialogManager.Instance.Open(nameof(Match3ZarerDialog));
        BringToTheForeground();
        UIMainController.MapDisplay?.SwitchState(WindowState.Open);
        _animation?.Play(ShowClip);
    }

    private IEnumerator Animate(string animName, string idleAnimName)
    {
        yield return Wait.Until(() => _isZarerSkeletonReady);
        var duration = _characterSkeleton?.Has(animName) == true ? _characterSkeleton.LengthOf(animName) : MissingAnimationSeconds;
        _characterSkeleton?.SetAnimation(0, animName, false);
        yield return Wait.Seconds(duration);
        _characterSkeleton?.SetAnimation(0, idleAnimName, true);
    }
}
