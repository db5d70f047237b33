/*
 * Holds five effects for a building's change of skin: a clip, tweens, particles, a sound and
 * spawned objects. Each is started through PlayAnimation, which does not look at the base class's
 * filters, so a caller asks ShouldPlay first. The clip, sound and spawn effects can wait before
 * they start and hand the rest of their work to InvokeHelper. Since the object may be gone by the
 * time such a call comes, the clip and spawn effects check that it still exists before they touch
 * it.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.DevTools.Authoring;

namespace Ulnavee.Game.Map.Buildings.Transitions;

/// <summary>Plays a clip on the building once, from a bundle, after a wait.</summary>
public sealed class BuildingPlayableTransition : BuildingTransitionAnimation
{
    public AssetBundleAnimationClip? clipData;
    [Bind] private bool _disableOnComplete;
    [Bind] private float _WaitTime;
    public List<m_AnimationEvent> events = [];

    /// <summary>
    /// Set by Begin and read by End, together with _addedAnimator, which tells whether Begin made
    /// the player itself.
    /// </summary>
    private ClipPlayer? _animator;
    private bool _addedAnimator;

    public override void PlayAnimation()
    {
        if (_WaitTime > 0f)
        {
            InvokeHelper.Invoke(Begin, _WaitTime);
        }
        else
        {
            Begin();
        }
    }

    /// <summary>Called by the clip's events with their text.</summary>
    public void Event(string name) => events.Find(entry => entry.name == name)?.m_event?.Invoke();

    private void Begin()
    {
        if (!this.Exists())
        {
            return;
        }

        SceneObject.SetActive(true);
        _animator = Get<ClipPlayer>();
        // This has to be noted before the next line fills _animator, or End could not tell a
        // borrowed player from an added one.
        _addedAnimator = _animator is null;
        _animator ??= SceneObject.Add<ClipPlayer>();
        _animator.Enabled = true;
        // A missing clip still goes through End, so the player is cleaned up and
        // _disableOnComplete is honoured just as after a full play.
        if (clipData?.GetSource() is not { } clip)
        {
            Log.Error($"BuildingPlayableTransition animation clip has not been found {clipData?.bundleName} {clipData?.name}");
            End();
            return;
        }

        _animator.Play(clip);
        InvokeHelper.Invoke(End, clip.Length);
    }

    private void End()
    {
        if (!this.Exists())
        {
            return;
        }

        if (_animator.Exists())
        {
            _animator.Enabled = false;
            // A player that was already on the object is only switched off; one that Begin added
            // is removed again.
            if (_addedAnimator)
            {
                _animator.Destroy();
            }
        }

        if (_disableOnComplete)
        {
            SceneObject.SetActive(false);
        }
    }
}

/// <summary>A named clip event and what it calls.</summary>
public sealed class m_AnimationEvent
{
    public string name = "";
    public Action? m_event;
}

/// <summary>Restarts the object's designer tweens, after putting it back where it starts.</summary>
public sealed class BuildingTweenTransition : BuildingTransitionAnimation
{
    /// <summary>The tweens' id; "start" when empty.</summary>
    public string startId = "";

    [Bind] private bool _resetLocalScale;
    [Bind] private bool _resetColor;
    [Bind] private bool _resetVisibility;
    /// <summary>
    /// cashT and cashRb tell whether cashTransform and cashRotation are to be put back; with a flag
    /// off, the object keeps the pose it has. The position is local to the parent.
    /// </summary>
    public bool cashT;
    public Vector3 cashTransform;
    public bool cashRb;
    public Vector3 cashRotation;

    /// <summary>
    /// The resets all come before RestartTweens, so none of them overwrites what the restarted
    /// tweens set.
    /// </summary>
    public override void PlayAnimation()
    {
        if (cashT)
        {
            Transform.LocalPosition = cashTransform;
        }

        if (cashRb)
        {
            Transform.LocalRotation = new Quaternion(cashRotation.X, cashRotation.Y, cashRotation.Z, 0f);
        }

        SceneObject.SetActive(true);
        if (_resetLocalScale)
        {
            // At scale zero nothing of the object can be seen until something, such as a tween,
            // scales it up again.
            Transform.LocalScale = Vector3.Zero;
        }

        if (_resetColor && Get<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = new Color(1f, 1f, 1f, 0f);
        }

        // This has the last word on visibility: with _resetVisibility the object is inactive when
        // its tweens restart, in spite of the activation above.
        SceneObject.SetActive(!_resetVisibility);
        this.RestartTweens(startId == "" ? "start" : startId);
    }
}

/// <summary>Plays a particle effect.</summary>
public sealed class BuildingParticlesTransition : BuildingTransitionAnimation
{
    public ParticleEmitter? targetParticleSystem;

    public override void PlayAnimation()
    {
        // The object is activated even when there is no emitter to play.
        SceneObject.SetActive(true);
        targetParticleSystem.IfExists()?.Play();
    }
}

/// <summary>Plays a sound, once or looping.</summary>
public sealed class BuildingAudioTransition : BuildingTransitionAnimation
{
    public enum AudioWrapMode
    {
        Once = 0,
        Loop = 1,
    }

    [Bind] private AssetBundleAudioClip? _audioClip;
    [Bind] private float _delay;
    [Bind] private AudioWrapMode _wrapMode;
    public float _duartion;

    public AssetBundleAudioClip? GetAudioClip() => _audioClip;

    public override void PlayAnimation()
    {
        // Without an audio manager no wait is started. Play looks the manager up again, because it
        // may have gone during the delay.
        if (AudioManager.Existing is null)
        {
            return;
        }

        if (_delay > 0f)
        {
            InvokeHelper.Invoke(Play, _delay);
        }
        else
        {
            Play();
        }
    }

    private void Play()
    {
        var clip = _audioClip?.GetSource();
        switch (_wrapMode)
        {
            case AudioWrapMode.Loop:
                AudioManager.Existing?.PlayUISound(isLoop: true, clip);
                break;
            case AudioWrapMode.Once:
                // The clip's volumeScale counts only here, with 1 when no clip is set; the looping
                // call passes no volume.
                AudioManager.Existing?.PlayUISound(clip, _audioClip?.volumeScale ?? 1f, useDeltaTime: true);
                break;
        }
    }
}

/// <summary>Spawns short-lived objects.</summary>
public sealed class BuildingInstantiateObj : BuildingTransitionAnimation
{
    public ObjInfo[] objs = [];
    [Bind] private float _spawnDelay;
    [Bind] private bool _disableOnComplete;
    [Bind] private bool _destroyAfterDisable;
    [Bind] private float _disableDelay;
    /// <summary>
    /// Runs parallel to objs: slot i holds what objs[i] spawned, or null if its template was not
    /// found.
    /// </summary>
    public SceneObject?[] tmpObj = [];

    public override void PlayAnimation()
    {
        if (_spawnDelay > 0f)
        {
            InvokeHelper.Invoke(Spawn, _spawnDelay);
        }
        else
        {
            Spawn();
        }
    }

    protected override void OnDisabled()
    {
        // Objects whose own timer has already destroyed them are passed over, as are the empty
        // slots.
        foreach (var spawned in tmpObj.Where(static item => item.Exists()))
        {
            spawned!.Destroy();
        }
    }

    private void Spawn()
    {
        if (!this.Exists())
        {
            return;
        }

        SceneObject.SetActive(true);
        tmpObj = new SceneObject?[objs.Length];
        for (var i = 0; i < objs.Length; i++)
        {
            if (objs[i].objData?.GetSource() is not { } template)
            {
                continue;
            }

            // The new object becomes a child of this one, so its position and rotation are
            // relative to the building effect; m_rotation holds Euler angles.
            var spawned = template.Instantiate(Transform);
            spawned.Transform.LocalPosition = objs[i].m_position;
            spawned.Transform.LocalRotation = Quaternion.Euler(objs[i].m_rotation);
            // Without _destroyAfterDisable each object gets its own timer, counted from the spawn:
            // a _spawnDelay of 1 and a destroyDelay of 2 remove it 3 seconds after PlayAnimation.
            // With the flag set no timer runs, and the object stays until OnDisabled. The timer
            // checks existence because OnDisabled may come first.
            if (!_destroyAfterDisable)
            {
                InvokeHelper.Invoke(() => spawned.IfExists()?.Destroy(), objs[i].destroyDelay);
            }

            tmpObj[i] = spawned;
        }

        if (_disableOnComplete)
        {
            // _disableDelay also counts from the spawn, not from PlayAnimation.
            InvokeHelper.Invoke(() => SceneObject.IfExists()?.SetActive(false), _disableDelay);
        }
    }
}

/// <summary>One object that a spawn transition makes.</summary>
public sealed class ObjInfo
{
    public AssetBundleTemplate? objData;
    public float destroyDelay;
    [DropProperty(DropPropertyType.LocalPosition)] public Vector3 m_position;
    [DropProperty(DropPropertyType.LocalRotation)] public Vector3 m_rotation;
    [DropProperty(DropPropertyType.LocalScale)] public Vector3 m_scale;
}
