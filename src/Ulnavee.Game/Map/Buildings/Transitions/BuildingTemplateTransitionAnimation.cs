using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Map.Buildings.Recipes;
using Ulnavee.Game.Map.Props;

namespace Ulnavee.Game.Map.Buildings.Transitions;

/// <summary>
/// Builds a building up part by part: every part jumps to its recipes' starting pose at once, then the parts animate one
/// after another, a stagger apart.
/// </summary>
public sealed class BuildingTemplateTransitionAnimation : BuildingTransitionAnimation
{
    /// <summary>Seconds between one part and the next.</summary>
    [Bind] private float _delay;

    /// <summary>Seconds before the first part.</summary>
    [Bind] private float _globalDelay;

    [Bind] private bool _useDelayControlCurve;
    [Bind] private Curve _delayControlCurve = Curve.Linear(0f, 1f, 1f, 1f);
    [Bind] private bool _useDurationControlCurve;
    [Bind] private Curve _durationControlCurve = Curve.Linear(0f, 1f, 1f, 1f);

    /// <summary>The animated parts, in the order they come.</summary>
    [Bind] private List<SceneObject> _gameObjects = [];

    [Bind] private ScriptableAnimation[] _templateAnimations = [];
    [Bind] private bool _disableOnComplete;

    /// <summary>Another transition that this one starts after.</summary>
    [Bind] private BuildingTemplateTransitionAnimation? _waitForOther;

    /// <summary>A particle effect handed to the recipes.</summary>
    public SceneObject? particlePrefab;

    private CachedGameObject[] _cachedGameObjects = [];
    private readonly List<IBuildingAnimation> _currentAnims = [];

    public List<SceneObject> GetGameObjects() => _gameObjects;

    public CachedGameObject[] GetCachedGameObjects() => _cachedGameObjects;

    /// <summary>The parts' starting states are taken when the map is made, before any of them has moved.</summary>
    protected override void OnCreated() => CreateCachedGameObjects();

    public override void PlayAnimation()
    {
        _currentAnims.ForEach(static animation => animation.Kill());
        _currentAnims.Clear();
        SceneObject.SetActive(true);
        var start = GetGlobalDelay();
        for (var i = 0; i < _cachedGameObjects.Length; i++)
        {
            var part = _cachedGameObjects[i];
            part.index = i;
            foreach (var recipe in _templateAnimations)
            {
                _currentAnims.Add(CreateAnimationAndReset(part, recipe, new ScriptableAnimationParams(particlePrefab), EvaluateDurationMultiplier(i), start));
            }

            start += EvaluateDelayValue(i);
        }

        if (_disableOnComplete)
        {
            InvokeHelper.Invoke(() => SceneObject.IfExists()?.SetActive(false), CalculateDuration() + GetGlobalDelay());
        }
    }

    public IBuildingAnimation CreateAnimationAndReset(
        CachedGameObject part, ScriptableAnimation recipe, ScriptableAnimationParams animParams, float durationMultiplier, float delay)
    {
        recipe.Reset(part);
        return recipe.AddAnimation(part, animParams, durationMultiplier, delay);
    }

    [Obsolete("USE CreateAnimationAndReset with delay parameter")]
    public IBuildingAnimation CreateAnimationAndReset(CachedGameObject part, ScriptableAnimation recipe, float durationMultiplier) =>
        CreateAnimationAndReset(part, recipe, new ScriptableAnimationParams(particlePrefab), durationMultiplier, 0f);

    public float GetGlobalDelay() =>
        _waitForOther is null ? _globalDelay : _waitForOther.CalculateDuration() + _waitForOther.GetGlobalDelay() + _globalDelay;

    /// <summary>The gap after part <paramref name="index"/>.</summary>
    public float EvaluateDelayValue(int index)
    {
        var count = _cachedGameObjects.Length;
        return !_useDelayControlCurve || count < 3 ? _delay : _delay * _delayControlCurve.Evaluate(index / (float)(count - 2));
    }

    public float EvaluateDurationMultiplier(int index)
    {
        var count = _cachedGameObjects.Length;
        return !_useDurationControlCurve || count < 2 ? 1f : _durationControlCurve.Evaluate(index / (float)(count - 1));
    }

    /// <summary>Seconds from the first part's start to the last recipe's end, without the global delay.</summary>
    public float CalculateDuration()
    {
        var count = _cachedGameObjects.Length;
        var gaps = 0f;
        for (var k = 0; k <= count - 2; k++)
        {
            gaps += EvaluateDelayValue(k);
        }

        var longestMultiplier = Math.Max(0f, Enumerable.Range(0, count).Select(EvaluateDurationMultiplier).DefaultIfEmpty(0f).Max());
        var longestRecipe = _templateAnimations.Select(static recipe => recipe.CalculateDuration()).DefaultIfEmpty(0f).Max();
        return gaps + longestMultiplier * longestRecipe;
    }

    /// <summary>Takes every part's starting state.</summary>
    public void CreateCachedGameObjects() =>
        _cachedGameObjects = [.. _gameObjects.Select(CachedGameObject.CreateCachedGameObject).OfType<CachedGameObject>()];

    public void CreateCachedGameObjectsRuntime() => CreateCachedGameObjects();

    /// <summary>Authoring: the parts are this object's children, in order.</summary>
    public void FillForward() => _gameObjects = [.. Transform.Children.Select(static child => child.SceneObject)];

    /// <summary>Authoring: the parts are this object's children, last first.</summary>
    public void FillBackward() => _gameObjects = [.. Transform.Children.Reverse().Select(static child => child.SceneObject)];

    public void FillOnlyWithSpriteRenderersForward()
    {
    }

    public void FillOnlyWithSpriteRenderersBackward()
    {
    }

    public void DestroyParticles()
    {
        if (particlePrefab is null)
        {
            return;
        }

        foreach (var part in _gameObjects)
        {
            part.GetAllInChildren<ParticleEmitter>(includeInactive: true).ForEach(static particles => particles.SceneObject.Destroy());
        }
    }
}
