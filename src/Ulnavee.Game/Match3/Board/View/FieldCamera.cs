using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Board.View;

/// <summary>The board's camera. It fits the board to the screen, and grows and shrinks it as it is shown and hidden.</summary>
public sealed class FieldCamera : ComponentSingleton<FieldCamera>
{
    private const float ShakeSeconds = 0.3f;
    private const int ShakeVibrato = 16;

    /// <summary>The share of the screen's width that the board may use.</summary>
    public float FitWidthScale = 0.85f;
    /// <summary>The share of the screen's height that the board may use.</summary>
    public float FitHeightScale = 1;
    /// <summary>Half the room that one cell is given.</summary>
    public float SlotSize = 0.45f;
    /// <summary>The smallest camera size.</summary>
    public float MinFOV = 2;
    /// <summary>The largest camera size.</summary>
    public float MaxFOV = 5;
    /// <summary>Seconds between shines.</summary>
    public float ShineDelay = 15;
    /// <summary>Plays the shine.</summary>
    public ClipPlayer? ShineLine;
    /// <summary>How much smaller the start dialog's preview is.</summary>
    public float scaleCoef = 2.7f;
    /// <summary>Transitions a second.</summary>
    [Bind] private float _moveFieldSpeed = 10;
    /// <summary>How far a blast shakes the board, for each unit of its radius.</summary>
    [Bind] private float _shakePerRadius;

    private readonly List<Routine> _showRoutines = [];
    private float _defaultFOV;
    private Routine? _hideRoutine;
    private Tween? _shake;
    private float _lastShineTime;

    public Camera Camera => field ??= Require<Camera>();

    public bool IsFieldShown { get; set; }

    /// <summary>How many times smaller than usual the start dialog's preview is drawn, to leave room beside it; 1 as a rule.</summary>
    public float PreviewShrink
    {
        get;
        set
        {
            field = value;
            Refit();
        }
    } = 1;

    public bool IsFieldHided { get; set; }

    private static FieldManager Builder => GameManager.Match3Module.FieldManager;

    private float HeightOverWidth => FitHeightScale * Screen.Height / (FitWidthScale * Screen.Width);

    public bool IsFieldMoving() => _hideRoutine is { IsDone: false } || _showRoutines.Exists(routine => !routine.IsDone);

    /// <param name="endFieldSize">The camera size to end at, or 0 to fit the board.</param>
    /// <param name="onInterrupted">Called in place of <paramref name="onComplete"/> if the transition is stopped.</param>
    public void ShowField(Action? onComplete = null, float endFieldSize = 0, Action? onInterrupted = null)
    {
        if (IsFieldShown && !IsFieldHided)
        {
            onComplete?.Invoke();
            return;
        }

        StopHideRoutine();
        _showRoutines.RemoveAll(routine => routine.IsDone);
        _showRoutines.Add(StartRoutine(Show(onComplete, endFieldSize, onInterrupted)));
    }

    public void HideField(Action? onComplete = null)
    {
        if (IsFieldHided && !IsFieldShown)
        {
            onComplete?.Invoke();
            return;
        }

        StopShowRoutine();
        var earlier = _hideRoutine;
        _hideRoutine = StartRoutine(earlier is { IsDone: false } ? Join(earlier, onComplete) : Hide(onComplete));
    }

    public void StopShowRoutine()
    {
        _showRoutines.ForEach(StopRoutine);
        _showRoutines.Clear();
    }

    public void StopHideRoutine() => StopRoutine(_hideRoutine);

    public float GetFieldSize(int fieldWidth, int fieldHeight) =>
        Scalar.Clamp(Math.Max(fieldWidth * HeightOverWidth, fieldHeight) * SlotSize, MinFOV, MaxFOV);

    public float GetCameraOrthographicSize(int fieldWidth, int fieldHeight) =>
        GetFieldSize(fieldWidth, fieldHeight) * Screen.Width / Screen.SafeArea.Width;

    public float GetCameraOrthographicSizeForPreloadPopUp(int fieldWidth, int fieldHeight) =>
        (GetCameraOrthographicSize(fieldWidth, fieldHeight) + scaleCoef * HeightOverWidth) * PreviewShrink;

    public void SetOrthographicSize(int fieldWidth, int fieldHeight) =>
        Camera.OrthographicSize = GetFieldSize(fieldWidth, fieldHeight);

    public void Enable(bool status) => SceneObject.SetActive(status);

    public Vector3 WorldToScreenPoint(Vector3 point) => Camera.WorldToScreenPoint(point);

    public void Shine()
    {
        if (ShineLine is { IsPlaying: false })
        {
            ShineLine.Play(nameof(Shine));
        }
    }

    /// <summary>Jolts the view for a blast of a radius.</summary>
    public void Shake(float radius)
    {
        _shake?.Complete(withCallbacks: false);
        _shake = Transform.PunchPosition(new Vector3(0.6f, 1) * (radius * _shakePerRadius), ShakeSeconds, ShakeVibrato);
    }

    protected override void Init()
    {
        IsFieldHided = true;
        _defaultFOV = Camera.OrthographicSize;
    }

    protected override void OnEnabled() => Screen.Resized += Refit;

    protected override void OnDisabled() => Screen.Resized -= Refit;

    protected override void OnTick()
    {
        if (!IsFieldShown)
        {
            _lastShineTime = Time.Now;
        }
        else if (Time.Now - _lastShineTime > ShineDelay)
        {
            _lastShineTime = Time.Now;
            Shine();
        }
    }

    private float SizeFor(Match3Field? field) => field == null ? Camera.OrthographicSize
        : GameManager.Match3Module.IsActive ? GetCameraOrthographicSize(field.width, field.height)
        : GetCameraOrthographicSizeForPreloadPopUp(field.width, field.height);

    private void Refit()
    {
        if (IsFieldShown)
        {
            Camera.OrthographicSize = SizeFor(Builder.Match3Field);
        }
    }

    private IEnumerator Show(Action? onComplete, float size, Action? onInterrupted)
    {
        IsFieldHided = false;
        var field = Builder.Match3Field;
        var isPreview = size == 0 && !GameManager.Match3Module.IsActive;
        size = size == 0 ? SizeFor(field) : size;
        try
        {
            yield return Transition(t =>
            {
                // The preview's size may change on the way, as cards come in beside it.
                Camera.OrthographicSize = Scalar.Lerp(Camera.OrthographicSize, isPreview ? SizeFor(field) : size, t);
                if (field.IfExists()?.Transform is { } board)
                {
                    board.LocalScale = Vector3.Lerp(board.LocalScale, Vector3.One, t);
                    board.Position = isPreview ? board.Position : Vector3.Lerp(board.Position, Vector3.Zero, t);
                }
            });
            onInterrupted = null;
        }
        finally
        {
            onInterrupted?.Invoke();
        }

        IsFieldShown = true;
        if (GameManager.Match3Module.IsActive)
        {
            GameController.Instance.ClearSelectedBoosters();
        }

        SwitchParticles(field, true);
        onComplete?.Invoke();
    }

    private IEnumerator Hide(Action? onComplete)
    {
        IsFieldShown = false;
        var field = Builder.Match3Field;
        SwitchParticles(field, false);
        yield return Transition(t => field.IfExists()?.Transform.LocalScale *= 1 - t);
        IsFieldHided = true;
        Camera.OrthographicSize = Scalar.Clamp(_defaultFOV, MinFOV, MaxFOV);
        onComplete?.Invoke();
    }

    /// <summary>A second hide waits for the first, and takes it along if it is stopped.</summary>
    private IEnumerator Join(Routine hide, Action? onComplete)
    {
        try
        {
            yield return hide;
        }
        finally
        {
            hide.Stop();
        }

        onComplete?.Invoke();
    }

    private void SwitchParticles(Match3Field? field, bool status)
    {
        if (field.Exists())
        {
            Builder.EnableElementsParticles(field, status);
        }
    }

    /// <summary>Each frame covers a growing share of what is left, and the last all of it.</summary>
    private IEnumerator Transition(Action<float> step)
    {
        for (var t = 0f; t < 1;)
        {
            t = Math.Min(1, t + Time.Delta * _moveFieldSpeed);
            step(t);
            yield return null;
        }
    }
}
