using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tournaments;

/// <summary>
/// The tournament points of the level being played, with the goal's picture; pieces and points fly into it. The display
/// holds one counter by this name, for the first cup that opens it; each other cup that plays in the level gets a copy of
/// it of its own, below it, so that every cup shows its own goal and its own points. A copy that would stand over the
/// board's cells there moves out beside the board, as far as the screen lets it.
/// </summary>
public sealed class TournamentPointsInMatch3DialogPart : BasePointsInMatch3DialogPart, IPointsFlightTarget
{
    private const float LongestFlight = 1.5f;
    private const float CounterGap = 10f;

    /// <summary>Cells' worth of room kept between a copy and the board's outermost cells: the frame, and a little air.</summary>
    private const float FrameCells = 0.35f;

    /// <summary>The least room kept between a copy moved out beside the board and the window's edge.</summary>
    private const float ScreenMargin = 8f;

    private readonly List<TournamentPointsInMatch3DialogPart> _others = [];

    /// <summary>The goals' pictures; the chosen goal's is shown.</summary>
    public List<GoalSprites> TournamentGoals = [];

    /// <summary>Played at the counter when a flight of points lands.</summary>
    public SceneObject? partEffect;

    /// <summary>The label that flies for a power-up's points.</summary>
    public SceneObject? flyPointsPrefab;

    /// <summary>Where flights end.</summary>
    public AnchoredRect? flyPointsEndRect;

    private TournamentPart? _tournamentPart;

    /// <summary>Where a copy stands in its column under the first counter; null for the first.</summary>
    private Vector2? _stackedAt;

    private readonly List<AnchoredRect> _parts = [];

    public TournamentPart? Tournament => _tournamentPart;

    /// <summary>The counter of a cup in the level being played; null when the display shows none for it.</summary>
    public static TournamentPointsInMatch3DialogPart? Of(TournamentEventItem? cup) =>
        DialogManager.Instance.GetDialogByName<TournamentPointsInMatch3DialogPart>(TournamentsDialogs.DIALOG_PART_TOURNAMENT_POINTS_IN_MATCH3)
            is { } first && cup != null ? first.CounterOf(cup) : null;

    // The back key leaves the level, not the counter.
    public override void TryCloseWindowByEscapeButton() { }

    public override void Close()
    {
        CloseOthers();
        base.Close();
    }

    public override void CloseImmideatly()
    {
        CloseOthers();
        base.CloseImmideatly();
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        base.ReceiveUIEvents(args);
        _others.ForEach(other => other.IfExists()?.ReceiveUIEvents(args));
    }

    public void InitTournamentGoal()
    {
        if (_specialEvent is TournamentEventItem { } item && item.IsAvailable())
        {
            TournamentGoals.ForEach(entry => entry.go?.SetActive((int)entry.goal == item.goalId));
        }
    }

    /// <summary>Flies a label with the points from a power-up to the counter, which counts them on arrival.</summary>
    public void PlayTournamentPointsAnim(int addCount, Vector3 startPos, FlyingElementAnimType flyingElementAnimType)
    {
        if (LevelLoadController.Existing?.HUDGetter is not { } hud || flyPointsPrefab == null || flyPointsEndRect == null)
        {
            return;
        }

        if (flyPointsPrefab.GetInChildren<Label>(includeInactive: true) is { } label)
        {
            label.Text = addCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var rect = flyPointsPrefab.Get<AnchoredRect>();
        RewardAnimController.Instance.PlayRewardAnimation(new UIFlyingAnimParams
        {
            startPoint = startPos,
            startWorldRect = rect?.WorldRect ?? flyPointsEndRect.WorldRect,
            endPoint = flyPointsEndRect.Position,
            endWorldRect = flyPointsEndRect.WorldRect,
            flyingAnimType = flyingElementAnimType,
            totalRewardCount = addCount,
            maxMoveDuration = LongestFlight,
            elementsRoot = hud.flyRewardsRoot,
            spawnTemplate = flyPointsPrefab,
            onFlyingFinished = () => this.IfExists()?.UpdateTournamentPointsCount(addCount),
        });
    }

    /// <summary>Flies a copy of a crushed piece to the counter, which counts its points on arrival.</summary>
    public void PlayTournamentChipAnim(int addCount, SceneObject chipCopy, Vector3 startPos, FlyingElementAnimType flyingElementAnimType)
    {
        chipCopy.Transform.Position = startPos;
        PlayChipAnim(chipCopy, addCount);
    }

    public void PlayTPointsPartEffect()
    {
        if (partEffect == null)
        {
            return;
        }

        var effect = partEffect.Instantiate(PointsTRect);
        effect.Transform.Position = PointsTRect.Position;
        effect.Destroy(effect.Get<ParticleEmitter>()?.Duration ?? 1f);
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (_specialEvent is not TournamentEventItem { } item || !Shows(item))
        {
            CloseImmideatly();
            return;
        }

        _tournamentPart = item.GetFirstTournament();
        InitTournamentGoal();
    }

    private static bool Shows(TournamentEventItem cup) => cup.IsAvailable() && cup.goalId >= 1 && !TournamentLevels.SitsOut(cup);

    private TournamentPointsInMatch3DialogPart? CounterOf(TournamentEventItem cup)
    {
        if (_specialEvent == cup)
        {
            return this;
        }

        foreach (var existing in _others)
        {
            if (existing.SpecialEvent == cup && existing.Exists())
            {
                return existing;
            }
        }

        _others.RemoveAll(static other => !other.Exists());

        if (!Shows(cup) || Transform is not AnchoredRect place)
        {
            return null;
        }

        // A copy of this counter, bound to the other cup, one counter's height lower for each that is already there.
        var other = ResourceLocator.GetInstance<TournamentPointsInMatch3DialogPart>(nameId, Transform.Parent);
        other._stackedAt = place.AnchoredPosition - new Vector2(0, (place.Size.Y + CounterGap) * (_others.Count + 1));
        _others.Add(other);
        other.Open(null, cup);
        other.StandClear();
        return other;
    }

    // The board settles and the window may change size while the level plays.
    protected override void OnLateTick() => StandClear();

    /// <summary>Puts a copy at its spot in the column, or, where the board's cells are there, beside the board.</summary>
    private void StandClear()
    {
        if (_stackedAt is not { } spot || Transform is not AnchoredRect rect || Transform.Parent is not { } space)
        {
            return;
        }

        rect.AnchoredPosition = spot;
        if (Match3Field.Existing is not { allSlots.Count: > 0 } field || FieldCamera.Existing is not { } board
            || GameManager.Match3Module?.FieldManager is not { } builder)
        {
            return;
        }

        var box = Reach(rect, space);
        var half = builder.slotDistance * (0.5f + FrameCells);
        var boardRight = float.MinValue;
        foreach (var slot in field.allSlots)
        {
            if (!slot.Exists())
            {
                continue;
            }

            var centre = slot.Transform.Position;
            var low = Canvas.FromScreen(space, board.WorldToScreenPoint(centre - new Vector3(half, half, 0)));
            var high = Canvas.FromScreen(space, board.WorldToScreenPoint(centre + new Vector3(half, half, 0)));
            var cell = Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
            if (cell.YMax > box.YMin && cell.YMin < box.YMax)
            {
                boardRight = Math.Max(boardRight, cell.XMax);
            }
        }

        if (boardRight <= box.XMin)
        {
            return;
        }

        var room = ScreenRight(space) - ScreenMargin - box.XMax;
        rect.AnchoredPosition = spot + new Vector2(Math.Clamp(boardRight - box.XMin, 0, Math.Max(room, 0)), 0);
    }

    /// <summary>The box in <paramref name="space"/> that the counter and whatever of it stands out (the goal's picture) cover.</summary>
    private Rect Reach(AnchoredRect rect, Transform space)
    {
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        Span<Vector3> corners = stackalloc Vector3[4];
        _parts.Clear();
        rect.SceneObject.GetAllInChildren(_parts);
        foreach (var part in _parts)
        {
            part.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var at = (Vector2)space.InverseTransformPoint(corner);
                (min, max) = (Vector2.Min(min, at), Vector2.Max(max, at));
            }
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>The right edge of the window, in <paramref name="space"/>.</summary>
    private static float ScreenRight(Transform space)
    {
        var screen = space as AnchoredRect;
        for (var up = space.Parent; up != null; up = up.Parent)
        {
            if (up is AnchoredRect outer)
            {
                screen = outer;
            }
        }

        if (screen == null)
        {
            return float.MaxValue;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        screen.GetWorldCorners(corners);
        var right = float.MinValue;
        foreach (var corner in corners)
        {
            right = Math.Max(right, space.InverseTransformPoint(corner).X);
        }

        return right;
    }

    private void CloseOthers()
    {
        _others.ForEach(other => other.IfExists()?.SceneObject.Destroy());
        _others.Clear();
    }

    /// <summary>The picture of one goal.</summary>
    public sealed class GoalSprites
    {
        public TournamentGoals goal;

        public SceneObject? go;
    }
}
