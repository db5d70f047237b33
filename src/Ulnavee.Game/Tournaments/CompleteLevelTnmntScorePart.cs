using System.Collections;
using System.Globalization;
using Ulnavee.Game.Events;

namespace Ulnavee.Game.Tournaments;

/// <summary>The level-complete window's tournament points: the points just added, counted up, with the goal's picture.</summary>
public sealed class CompleteLevelTnmntScorePart : BaseUIPartDialog
{
    private const float FadeIn = 0.5f;
    private const float StepDelay = 0.05f;
    private const int StepRise = 100;
    private const int Step = 5;

    [Bind] private CanvasGroup? tGroup;
    [Bind] private Label? tPointsCount;
    [Bind] private SceneObject? partEffect;
    [Bind] private List<TournamentGoalObject> goalSprtes = [];

    /// <summary>What the points' tutorial points at.</summary>
    public Transform? fueTransform;

    private int _points;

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

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (_specialEvent is not TournamentEventItem tournament || tournament.lastAddedScores < 1)
        {
            CloseImmideatly();
            return;
        }

        _points = tournament.lastAddedScores;
        if (tGroup != null)
        {
            tGroup.SceneObject.SetActive(true);
            tGroup.Alpha = 0;
        }

        SetText("0");
        goalSprtes.ForEach(entry => entry.go?.SetActive((int)entry.goal == tournament.goalId));
        StartRoutine(CountUp());
    }

    private IEnumerator CountUp()
    {
        if (tGroup != null)
        {
            yield return tGroup.TweenAlpha(1, FadeIn);
        }

        foreach (var shown in CountUpSteps(_points))
        {
            SetText(shown.ToString(CultureInfo.InvariantCulture));
            PlayEffect();
            yield return Wait.Seconds(StepDelay);
        }

        SetText("+" + _points.ToString(CultureInfo.InvariantCulture));
    }

    private void PlayEffect()
    {
        if (partEffect != null && tPointsCount != null)
        {
            var effect = partEffect.Instantiate(tPointsCount.Transform);
            effect.Destroy(effect.Get<ParticleEmitter>()?.Duration ?? 1f);
        }
    }

    private void SetText(string text)
    {
        if (tPointsCount != null)
        {
            tPointsCount.Text = text;
        }
    }
}
