using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Animations.Flights;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tournaments;

/// <summary>
/// The tournament points of the level being played, with the goal's picture; pieces and points fly into it. The display
/// holds one counter by this name, for the first cup that opens it; each other cup that plays in the level gets a copy of
/// it of its own, below it, so that every cup shows its own goal and its own points.
/// </summary>
public sealed class TournamentPointsInMatch3DialogPart : BasePointsInMatch3DialogPart
{
    private const float LongestFlight = 1.5f;
    private const float CounterGap = 10f;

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

    public TournamentPart? Tournament => _tournamentPart;

    /// <summary>The counter of a cup in the level being played; null when the display shows none for it.</summary>
    public static TournamentPointsInMatch3DialogPart? Of(TournamentEventItem? cup) =>
        DialogManager.Instance.GetDialogByName<TournamentPointsInMatch3DialogPart>(UIConstants.DIALOG_PART_TOURNAMENT_POINTS_IN_MATCH3)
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
        if (other.Transform is AnchoredRect rect)
        {
            rect.AnchoredPosition = place.AnchoredPosition - new Vector2(0, (place.Size.Y + CounterGap) * (_others.Count + 1));
        }

        _others.Add(other);
        other.Open(null, cup);
        return other;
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
