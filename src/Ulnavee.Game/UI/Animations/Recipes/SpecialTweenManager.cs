using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.UI.Animations.Recipes;

/// <summary>Marks what a <see cref="SpecialTween"/> can animate.</summary>
public interface ISpecialTweenTarget;

/// <summary>A callback that is called every frame between two moments of game time.</summary>
public record struct SpecialTween(
    float startTime, float endTime, float timeMul, ISpecialTweenTarget target, Action<ISpecialTweenTarget, float> action)
{
    public bool killOnNextFrame;
}

/// <summary>Runs the <see cref="SpecialTween"/>s. Each gets a last call in the frame in which its end passes.</summary>
public sealed class SpecialTweenManager : ComponentSingleton<SpecialTweenManager>
{
    /// <summary>How many there were at the start of the last frame.</summary>
    [NotBound] public int active;

    private readonly List<SpecialTween> _tweens = [];

    public void AddTween(
        float startTime, float duration, float timeMul, ISpecialTweenTarget target, Action<ISpecialTweenTarget, float> action) =>
        _tweens.Add(new SpecialTween(startTime, startTime + duration * timeMul, timeMul, target, action));

    protected override void OnTick()
    {
        active = _tweens.Count;
        _tweens.RemoveAll(static tween => tween.killOnNextFrame);
        for (var i = _tweens.Count - 1; i >= 0; i--)
        {
            var tween = _tweens[i] = _tweens[i] with { killOnNextFrame = _tweens[i].endTime < Time.Now };
            if (tween.startTime < Time.Now)
            {
                tween.action(tween.target, (Time.Now - tween.startTime) * tween.timeMul);
            }
        }
    }
}
