using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Storage.Resources.References;

namespace Ulnavee.Game.Economy.Flights;

/// <summary>
/// One flight of reward icons, on the object that holds them. It reports each departure and landing, so that the counter at the
/// target can count up, and it finishes exactly once: also with nothing to fly, and also when it is killed.
/// </summary>
public sealed class UIFlyingElementsAnimation : Component
{
    private readonly List<TweenSequence> _allAnimSequences = [];
    private readonly BaseFlyingElementSetting _flyingSet = new DefaultFlyingSetting();
    private int _leftRewardCount;
    private Action<int>? _startFlyingElement;
    private Action<int>? _endFlyingElement;
    private Action? _endFlying;
    private bool _killing;
    private bool _finished;

    public static bool IsLastStep(int i, int count) => i + 1 == count;

    /// <summary>The rectangle's bottom-left corner in the world, and its size times the scale.</summary>
    public static Rect GetWorldRect(AnchoredRect rectangle, Vector2 scale) =>
        new(rectangle.TransformPoint(rectangle.Rect.Min), Vector2.Scale(rectangle.Size, scale));

    public void PlayAnimation(UIFlyingAnimParams animParams)
    {
        _leftRewardCount = animParams.totalRewardCount;
        _startFlyingElement = animParams.onElementFlyingStarted;
        _endFlyingElement = animParams.onElementFlyingFinished;
        _endFlying = animParams.onFlyingFinished;
        ApplyFlyingSetting(animParams);

        var mostIcons = animParams.flyingSettings?.maxflyCount ?? 1;
        var count = _leftRewardCount < 0 ? mostIcons : Math.Min(_leftRewardCount, mostIcons);
        if (count <= 0 || animParams.spawnTemplate is not { } template)
        {
            // Not before returning: the caller may still have to take note of this flight.
            Tweens.After(0, Finish).SetTarget(this);
            return;
        }

        var valuePerIcon = _leftRewardCount > count ? (float)_leftRewardCount / count : 1;
        for (var i = 0; i < count; i++)
        {
            Launch(animParams, Spawn(animParams, template), i, Scalar.RoundToInt((i + 1) * valuePerIcon), IsLastStep(i, count));
        }
    }

    /// <summary>
    /// Drops the icons that have not left. Those in the air land as usual; without any, the flight finishes now.
    /// </summary>
    public void KillAnimation()
    {
        if (_killing)
        {
            return;
        }

        _killing = true;
        foreach (var waiting in _allAnimSequences.FindAll(sequence => sequence.Target is SceneObject { ActiveSelf: false }))
        {
            waiting.Kill();
            _allAnimSequences.Remove(waiting);
        }

        if (_allAnimSequences.Count == 0)
        {
            Finish();
        }
    }

    private static void ApplyFlyingSetting(UIFlyingAnimParams animParams)
    {
        if (animParams.flyingSettings is not { } setting)
        {
            return;
        }

        animParams.spawnTemplate ??= setting.flyRewardPrefab;
        if (animParams.spawnTemplate != null)
        {
            AssetReferenceUtils.LoadAssets(animParams.spawnTemplate);
        }

        if (setting.animationSet.duration > 0)
        {
            animParams.maxMoveDuration = setting.animationSet.duration;
        }

        if (setting.elementSpawnInterval > 0)
        {
            animParams.elementSpawnDelay = setting.elementSpawnInterval;
        }
    }

    private SceneObject Spawn(UIFlyingAnimParams animParams, SceneObject template)
    {
        var icon = template.Instantiate(Transform);
        icon.Get<UIRewardItem>()?.ShowParticles();
        icon.SetActive(false);
        icon.Transform.Position = animParams.startPoint;
        icon.Transform.LocalScale = animParams.startScale == Vector3.One ? animParams.ScaleAtStart : animParams.startScale;
        return icon;
    }

    private void Launch(UIFlyingAnimParams animParams, SceneObject icon, int index, int delivered, bool isLast)
    {
        var sequence = Tweens.Sequence(icon)
            .AppendInterval(index * animParams.elementSpawnDelay)
            .AppendCallback(() => _startFlyingElement?.Invoke(_leftRewardCount - delivered));
        _allAnimSequences.Add(sequence);
        _flyingSet.GetMovement(animParams, icon.Transform, sequence).OnComplete(() =>
        {
            _allAnimSequences.Remove(sequence);
            icon.SetActive(false);
            Land(delivered, isLast);
        });
    }

    private void Land(int delivered, bool isLast)
    {
        if (!isLast && !_finished)
        {
            Log.Guard(() => _endFlyingElement?.Invoke(delivered));
        }

        if (isLast || (_killing && _allAnimSequences.Count == 0))
        {
            Finish();
        }
    }

    private void Finish()
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        Log.Guard(() => _endFlyingElement?.Invoke(_leftRewardCount));
        Log.Guard(_endFlying);
        RewardAnimController.Instance?.OnAnimFinished(this);
    }
}
