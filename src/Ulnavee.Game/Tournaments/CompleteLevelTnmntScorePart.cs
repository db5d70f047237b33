using System.Collections;
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Tournaments.Levels;

namespace Ulnavee.Game.Tournaments;

/// <summary>
/// The level-complete window's tournament points: for each cup that the level brought points, a card with the goal's
/// picture and that cup's points from this level, counted up. The window holds one part by this name, whichever cup opens
/// it first; with more cups, it stands them in a column, made smaller when they would not fit the screen's height.
/// </summary>
public sealed class CompleteLevelTnmntScorePart : BaseUIPartDialog
{
    private const float FadeIn = 0.5f;
    private const float StepDelay = 0.05f;
    private const int StepRise = 100;
    private const int Step = 5;
    private const float CardGap = 8f;
    private const float ScreenMargin = 24f;

    [Bind] private CanvasGroup? tGroup;
    [Bind] private Label? tPointsCount;
    [Bind] private SceneObject? partEffect;
    [Bind] private List<TournamentGoalObject> goalSprtes = [];

    /// <summary>What the points' tutorial points at.</summary>
    public Transform? fueTransform;

    private readonly List<SceneObject> _copies = [];
    private Vector2? _cardSize;

    /// <summary>The numbers shown while counting up to the points, the last being the points themselves.</summary>
    public static IEnumerable<int> CountUpSteps(int points)
    {
        for (var shown = 0; shown < points;)
        {
            shown += Step * ((StepRise + points - shown) / StepRise);
            if (shown < points)
            {
                yield return shown;
            }
        }
    }

    /// <summary>The cups whose cards the window shows, each with its points from the level just won, in the events' order.</summary>
    public IReadOnlyList<(TournamentEventItem Cup, int Points)> Shown { get; private set; } = [];

    /// <summary>A cup's points from the level being played or just won; none when it plays no part in it.</summary>
    public static int LevelPointsOf(TournamentEventItem cup) =>
        cup.IsAvailable() && cup.GetPart<TournamentMatch3TaskLogic>() is { } logic && logic.IsEnabled() ? logic.TournamentPoints : 0;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        RemoveCopies();
        Shown = _specialEvent is TournamentEventItem ? CupsWithPoints() : [];
        if (Shown.Count == 0 || tGroup == null)
        {
            CloseImmideatly();
            return;
        }

        var cards = new List<CanvasGroup> { tGroup };
        for (var i = 1; i < Shown.Count; i++)
        {
            var copy = tGroup.SceneObject.Instantiate(Transform);
            _copies.Add(copy);
            cards.Add(copy.Get<CanvasGroup>()!);
        }

        LayOut(cards);
        for (var i = 0; i < Shown.Count; i++)
        {
            StartRoutine(CountUp(cards[i], Shown[i].Cup, Shown[i].Points));
        }
    }

    public override void CloseImmideatly()
    {
        RemoveCopies();
        base.CloseImmideatly();
    }

    /// <summary>Every running cup that shows its card here and earned points in this level.</summary>
    private List<(TournamentEventItem, int)> CupsWithPoints()
    {
        var cups = new List<(TournamentEventItem, int)>();
        foreach (var part in GameController.Instance.SpecialEvents.GetParts<UIEventPart>(ShowsThisCard))
        {
            if (part.EventItem is TournamentEventItem cup && LevelPointsOf(cup) is > 0 and var points && !cups.Exists(seen => seen.Item1 == cup))
            {
                cups.Add((cup, points));
            }
        }

        return cups;
    }

    private bool ShowsThisCard(UIEventPart part) =>
        part.DestinationWindow.Windows.Exists(window => window.name == nameId || window.name.EndsWith("/" + nameId, StringComparison.Ordinal));

    /// <summary>One card fills the part; several stand one under another, all at one scale that lets the column fit.</summary>
    private void LayOut(List<CanvasGroup> cards)
    {
        if (Transform is not AnchoredRect own || cards[0].Transform is not AnchoredRect first)
        {
            return;
        }

        var card = _cardSize ??= own.Size;
        if (cards.Count == 1)
        {
            own.SizeDelta = card;
            first.Stretch();
            first.LocalScale = Vector3.One;
            return;
        }

        var column = (cards.Count * card.Y) + ((cards.Count - 1) * CardGap);
        var scale = Math.Min(1f, (ScreenHeight() - (2 * ScreenMargin)) / column);
        own.SizeDelta = new Vector2(card.X, column) * scale;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].Transform is not AnchoredRect rect)
            {
                continue;
            }

            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            rect.SizeDelta = card;
            rect.LocalScale = new Vector3(scale, scale, 1);
            rect.AnchoredPosition = new Vector2(0, -i * (card.Y + CardGap) * scale);
        }
    }

    /// <summary>The height of the window the part stands in, in the part's own units.</summary>
    private float ScreenHeight()
    {
        var height = float.MaxValue;
        for (var up = Transform.Parent; up != null; up = up.Parent)
        {
            if (up is AnchoredRect outer)
            {
                height = outer.Size.Y;
            }
        }

        return height;
    }

    private IEnumerator CountUp(CanvasGroup card, TournamentEventItem cup, int points)
    {
        var label = card.Transform.Find(tPointsCount?.Name ?? "Points")?.Get<Label>();
        foreach (var entry in goalSprtes)
        {
            if (entry.go != null && card.Transform.Find(entry.go.Name) is { } picture)
            {
                picture.SceneObject.SetActive((int)entry.goal == cup.goalId);
            }
        }

        card.SceneObject.SetActive(true);
        card.Alpha = 0;
        SetText(label, "0");
        yield return card.TweenAlpha(1, FadeIn);

        foreach (var shown in CountUpSteps(points))
        {
            SetText(label, shown.ToString(CultureInfo.InvariantCulture));
            PlayEffect(label);
            yield return Wait.Seconds(StepDelay);
        }

        SetText(label, "+" + points.ToString(CultureInfo.InvariantCulture));
    }

    private void PlayEffect(Label? label)
    {
        if (partEffect != null && label != null)
        {
            var effect = partEffect.Instantiate(label.Transform);
            effect.Destroy(effect.Get<ParticleEmitter>()?.Duration ?? 1f);
        }
    }

    private void RemoveCopies()
    {
        _copies.ForEach(static copy => copy.Destroy());
        _copies.Clear();
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
