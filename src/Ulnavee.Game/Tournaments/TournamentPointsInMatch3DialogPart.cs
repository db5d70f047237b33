using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Animations.Flights;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tournaments;

/// <summary>The tournament points of the level being played, with the goal's picture; pieces and points fly into it.</summary>
public sealed class TournamentPointsInMatch3DialogPart : BasePointsInMatch3DialogPart
{
    private const float LongestFlight = 1.5f;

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

    // The back key leaves the level, not the counter.
    public override void TryCloseWindowByEscapeButton() { }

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
        if (_specialEvent is not TournamentEventItem { } item || !item.IsAvailable() || item.goalId < 1)
        {
            CloseImmideatly();
            return;
        }

        _tournamentPart = item.GetFirstTournament();
        InitTournamentGoal();
    }

    /// <summary>The picture of one goal.</summary>
    public sealed class GoalSprites
    {
        public TournamentGoals goal;

        public SceneObject? go;
    }
}
