/*
 * Gives a building its answers to a tap: a squash, a random clip, a set of recipes or an errand
 * for a character. BuildingInteract calls AnimateClick on its reactions at every tap, so each
 * subclass has to decide for itself when a tap is ignored. The squash and the recipes compare game
 * time with a stored end time, the clip asks its player, and the errand asks the character's AI.
 * An ignored tap is dropped, not queued.
 */
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Buildings.Recipes;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.Scripts.Actions;

namespace Ulnavee.Game.Map.Buildings.Reactions;

/// <summary>Something a building does when it is tapped.</summary>
public abstract class BuildingAnimation : Component
{
    public abstract void AnimateClick();
}

/// <summary>The building squashes: it widens and flattens a little, and springs back.</summary>
public sealed class DefaultBuildingTweenAnimation : BuildingAnimation
{
    /// <summary>The part that squashes.</summary>
    public Transform? animRoot;

    /// <summary>Seconds each way.</summary>
    public float animDuration = 0.15f;

    public float minScaleY = 0.94f;
    public float minScaleX = 1.06f;
    /// <summary>
    /// Starts below any game time, so the first tap is never refused.
    /// </summary>
    private float _endAnimTime = float.NegativeInfinity;
    private Transform _transform = null!;

    protected override void OnStarted() => _transform = Transform;

    public override void AnimateClick()
    {
        if (Time.Now <= _endAnimTime || animRoot is null)
        {
            return;
        }

        // Covers both halves: 0.15 s each way refuses taps for 0.3 s, the end moment included.
        _endAnimTime = Time.Now + 2f * animDuration;
        var rest = (_transform ?? Transform).LocalScale;
        // With a rest scale of (1, 1, 1) the part goes to (1.06, 0.94, 1) and back; Z keeps its
        // value.
        Tweens.Sequence(animRoot)
            .Append(animRoot.TweenScale(new Vector3(rest.X * minScaleX, rest.Y * minScaleY, rest.Z), animDuration))
            .Append(animRoot.TweenScale(rest, animDuration));
    }
}

/// <summary>Plays one of its clips at random, unless one is playing.</summary>
public sealed class BuildingAnimationClip : BuildingAnimation
{
    [Bind] private ClipPlayer? _animation;
    [Bind, ClipName] private string[] _clipsToPlay = [];

    protected override void OnCreated() => _animation ??= Get<ClipPlayer>();

    public override void AnimateClick()
    {
        if (_clipsToPlay.Length == 0)
        {
            return;
        }

        var index = Rng.Range(0, _clipsToPlay.Length);
        if (_animation is { IsPlaying: false })
        {
            _animation.Play(_clipsToPlay[index]);
        }
    }
}

/// <summary>Applies its recipes to its own object, and takes no tap until they are done.</summary>
public sealed class TemplateBuildingAnimation : BuildingAnimation
{
    [Bind] private ScriptableAnimation[] _templateAnimations = [];
    private CachedGameObject? _currentGO;
    private float _endTime = float.NegativeInfinity;

    public override void AnimateClick()
    {
        if (Time.Now < _endTime)
        {
            return;
        }

        // Made at the first tap and then kept, so later taps reset the part from the same record.
        // If none could be made, the next tap tries again.
        _currentGO ??= CachedGameObject.CreateCachedGameObject(SceneObject);
        if (_currentGO is null)
        {
            return;
        }

        foreach (var recipe in _templateAnimations)
        {
            // The reset must come before the build, because it puts the part in the recipe's first
            // pose. The recipes are played without waiting for one another.
            recipe.Reset(_currentGO);
            recipe.CreateAnimation(_currentGO, default, 1f).Play();
        }

        // As the recipes overlap, the longest one counts, not the sum: 0.5 s and 0.8 s refuse taps
        // for 0.8 s. The default of 0 keeps Max from throwing on an empty array.
        _endTime = Time.Now + _templateAnimations.Select(static recipe => recipe.CalculateDuration()).DefaultIfEmpty(0f).Max();
    }

    /// <summary>
    /// Only builds: the caller has to play the result, and the tap lock is left as it was.
    /// </summary>
    public IBuildingAnimation CreateAnimationAndReset(CachedGameObject part, ScriptableAnimation recipe, float durationMultiplier)
    {
        recipe.Reset(part);
        return recipe.CreateAnimation(part, default, durationMultiplier);
    }

    public void SetAnimations(ScriptableAnimation[] animations) => _templateAnimations = animations;

    public ScriptableAnimation[] GetScriptableAnimations() => _templateAnimations;
}

/// <summary>Sends a character to do something beside the building: the first of the targets that is free goes.</summary>
public sealed class BuildingAnimationGoTo : BuildingAnimation
{
    [Bind] private Target[] _targets = [];

    public override void AnimateClick()
    {
        foreach (var target in _targets)
        {
            if (InteractWithTarget(target))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Returns true once the character has accepted the action, even when no walk is found to
    /// redirect. The request to run the action stands last in the condition because it has an
    /// effect; a refusal lets AnimateClick try the next target.
    /// </summary>
    public bool InteractWithTarget(Target target)
    {
        if (GameController.Instance.Characters.GetCharacterByName(target.characterName) is not { CharacterAI: { } ai }
            || ai.IsRunningSpecialIdle || !ai.IsEnabled
            || !ai.RunRandomSpecialAction(target.actionName, isRunningSpecialIdle: false, interruptQueue: true))
        {
            return false;
        }

        if (target.pointName == "")
        {
            return true;
        }

        // The accepted action has set up the queue by now, so its first walk can be sent to this
        // target's point. If the point is unknown, the walk keeps the position it had.
        if (ai.StageQueue.FirstOrDefault()?.ActionQueue.OfType<GoToAction>().FirstOrDefault() is { } walk)
        {
            walk.pointId = target.pointName;
            walk.directionToLookAfter = target.directionToLook;
            if (GameController.Existing?.WayPoints.WaypointSystem.GetPointById(target.pointName) is { } point)
            {
                walk.target = point.Position;
            }
        }

        return true;
    }

    /// <summary>A character, what it does, and where.</summary>
    public sealed class Target
    {
        public string characterName = "";
        public string actionName = "";
        public string pointName = "";
        public int directionToLook;
    }
}
