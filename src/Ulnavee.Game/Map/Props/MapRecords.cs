using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Map.Props;

/// <summary>When an object of an animation is switched: as its state begins, as it ends, or once its clip has played out.</summary>
public enum StateTransitionType
{
    OnStateEnter = 0,
    OnStateExit = 1,
    OnAnimationEnd = 2,
}

/// <summary>One timed switch of an animation's object.</summary>
public sealed class ObjectActivationData
{
    public string AnimationObjectName = "";

    public bool Activate;

    public StateTransitionType StateTransitionType;

    /// <summary>Seconds after the moment named.</summary>
    public float Delay;
}

/// <summary>The sounds of one animation clip.</summary>
public sealed class AnimationNameSounds
{
    public string animName = "";

    public float volumeScale = 1f;

    public BundleAudioClips[] assetBundleSounds = [];
}

/// <summary>An object that a building's skin lends to another, and where it came from.</summary>
public sealed class ParentData
{
    /// <summary>The object lent.</summary>
    public Transform? Transform;

    /// <summary>Its home.</summary>
    [NotBound] public Transform? BuildingSkin;

    [NotBound] public Quaternion StartLocalRotation;

    [NotBound] public Vector3 StartLocalPos;
}

/// <summary>Where a part's own particle effect sits, so that another effect can be put there.</summary>
public struct ParticleInfo
{
    public Transform? parentObj;
    public Vector3 pos;
    public Vector3 scale;
    public Vector3 rot;
}

/// <summary>The state an animated part of a building starts from, kept so that an animation can put it back.</summary>
public sealed class CachedGameObject : ISpecialTweenTarget
{
    public SceneObject gameObject = null!;
    public Vector3 startPosition;
    public Vector3 startScale;
    public SpriteRenderer? spriteRenderer;
    public Color startColor;
    public ParticleEmitter? particleSystem;
    public Vector3 localRotation;
    public ParticleInfo particleInfo;
    public bool haveParticles;

    /// <summary>Its place in its transition.</summary>
    public int index;

    public static CachedGameObject? CreateCachedGameObject(SceneObject? go)
    {
        if (go == null)
        {
            Log.Warning("CreateCachedGameObject have null input parameter");
            return null;
        }

        var cached = new CachedGameObject
        {
            gameObject = go,
            startPosition = go.Transform.LocalPosition,
            startScale = go.Transform.LocalScale,
            localRotation = go.Transform.LocalEulerAngles,
            spriteRenderer = go.Get<SpriteRenderer>(),
        };
        if (cached.spriteRenderer != null)
        {
            cached.startColor = cached.spriteRenderer.Color;
        }

        if (go.GetInChildren<ParticleEmitter>(includeInactive: true) is { } particles)
        {
            Transform placed = particles.Transform;
            cached.particleInfo = new ParticleInfo
            {
                parentObj = placed.Parent,
                pos = placed.LocalPosition,
                scale = placed.LocalScale,
                rot = placed.LocalEulerAngles,
            };
            cached.haveParticles = true;
        }

        return cached;
    }
}
