/*
 * Brings the props around a building to life through separate components that do not call one
 * another. Two of them answer taps, one firing an animator trigger and one switching an effect, a
 * tween and a sound on and off. Another follows characters in and out of its trigger area and runs
 * tweens while quests allow it. The remaining two swap a building's outside for its inside when
 * told to, and raise an event at intervals from the tick.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.DevTools.Authoring;

namespace Ulnavee.Game.Map.Buildings.Reactions;

/// <summary>Fires an animator trigger when tapped, no more often than its cool-down allows.</summary>
public sealed class BuildingAnimationInteract : InteractableObject3D
{
    public string paramName = "";
    public Animator? animator;
    public bool UseCooldown;
    public float Cooldown;
    private float _lastClickTime = float.NegativeInfinity;

    public override void OnClick(PointerEvent pointer)
    {
        // A refused tap does not restart the wait. With a cool-down of 2, taps at 10, 11 and 12 s
        // fire at 10 and 12.
        if (UseCooldown && Time.Now - _lastClickTime < Cooldown)
        {
            return;
        }

        _lastClickTime = Time.Now;
        animator?.SetTrigger(paramName);
    }
}

/// <summary>A lamp, a fountain or the like that a tap switches on and off, with its effect, tweens and sound.</summary>
public sealed class BuildingOnOff : InteractableObject3D
{
    /// <summary>The effect, made on the first switch-on.</summary>
    public SceneObject? gameObject;

    [DropProperty(DropPropertyType.LocalPosition)] public Vector3 psAnchor;

    /// <summary>The effect plays at every tap, on or off.</summary>
    public bool PlayOnly;

    /// <summary>
    /// Null until the effect has been made, which is how Toggle recognises the first switch-on.
    /// </summary>
    public SceneObject? particleGameObject;
    public List<ParticleEmitter> particles = [];
    public bool isOn;
    public TweenAnimation? Tween;
    public BundleAudioClips? AssetBundleSound;
    public bool _waitForClipEnd;
    public bool clipEnded = true;

    /// <summary>
    /// Keeps the tween from running before the first toggle.
    /// </summary>
    protected override void OnStarted() => Tween?.Enabled = false;

    public override void OnClick(PointerEvent pointer) => Toggle();

    public void Toggle()
    {
        // The first tap makes the effect and always ends switched on, whatever isOn was; the
        // second tap then switches off. Without an effect to make, even the first tap just flips
        // the state.
        if (gameObject is not null && particleGameObject is null)
        {
            CreateParticle();
            isOn = true;
            PlaySound();
            ToggleTween(true);
            return;
        }

        isOn = !isOn;
        ToggleTween(isOn);
        if (isOn)
        {
            PlaySound();
        }

        foreach (var system in particles.Where(static item => item.Exists()))
        {
            // With PlayOnly, switching off plays the effect again, while isOn and the tween still
            // turn off.
            if (PlayOnly || isOn)
            {
                system.Play();
            }
            else
            {
                system.Stop();
            }
        }
    }

    public void ToggleTween(bool on)
    {
        if (Tween is null)
        {
            return;
        }

        Tween.Enabled = on;
        if (on)
        {
            Tween.Play();
        }
        else
        {
            Tween.Pause();
        }
    }

    public void CreateParticle()
    {
        if (gameObject is null)
        {
            Log.Error("Particle is null");
            return;
        }

        particleGameObject = gameObject.Instantiate(Transform);
        particleGameObject.Transform.LocalPosition = psAnchor;
        // Replaces the list, so emitters entered by hand are no longer driven once the effect is
        // made.
        particles = particleGameObject.GetAllInChildren<ParticleEmitter>(includeInactive: true);
    }

    public void PlaySound()
    {
        // While a clip is still sounding, a new switch-on stays silent instead of laying a second
        // copy over it.
        if (!clipEnded || AssetBundleSound?.GetSource() is not { } clip)
        {
            return;
        }

        clipEnded = false;
        // The gate reopens by timer after the clip's length, not by a signal from the audio
        // manager, so it also reopens when there is no manager to play the clip.
        InvokeHelper.Invoke(EnableClip, clip.Length);
        AudioManager.Existing?.PlayUISound(clip, 1f, useDeltaTime: true);
    }

    public void EnableClip() => clipEnded = true;
}

/// <summary>A building with an inside: its interior icon swaps the outside for the inside.</summary>
public sealed class BuildingContainer : Component
{
    /// <summary>The key of the registry and of the icon.</summary>
    public new string Name = "";

    public SceneObject? Front;
    public SceneObject? Back;
    public Transform? IconAttachPoint;
    public List<Building> InteriorBuildings = [];

    /// <summary>When the interior icon may show.</summary>
    public InteriorCondition? ConditionsData;

    /// <summary>
    /// Prevents both views from showing at the start. If the front is missing or inactive, the back
    /// stays as it was authored.
    /// </summary>
    protected override void OnCreated()
    {
        if (Front is { ActiveSelf: true })
        {
            Back?.SetActive(false);
        }
    }

    public void SwitchInteriorView(bool status)
    {
        Front?.SetActive(!status);
        Back?.SetActive(status);
    }
}

/// <summary>Wakes its tweens while a character stands in its trigger, and lets them rest when the last one leaves.</summary>
public sealed class TweenColliderAnimation : Component, ITriggerListener
{
    private const string CharacterTag = "Character";

    public List<TweenAnimation> tweens = [];
    [Bind] private List<string> _bannedQuests = [];
    public bool CheckIfActionManagerIsRunning;
    /// <summary>
    /// Holds a character once at most, so a count of zero can stand for the last one leaving.
    /// </summary>
    private readonly List<SceneObject> _characters = [];

    public void OnOverlapBegan(Collider other)
    {
        if (CheckIfActionManagerIsRunning && ActionManager.Existing?.IsRunning == true)
        {
            return;
        }

        var isCharacter = other.SceneObject.Tag == CharacterTag;
        if (isCharacter && !_characters.Contains(other.SceneObject))
        {
            _characters.Add(other.SceneObject);
        }

        // An empty ban list wakes the tweens without asking the quest system, so it works before
        // the quests are initialised.
        if (isCharacter && (_bannedQuests.Count == 0 || IsActionAvailable()))
        {
            ToggleTweens(true);
        }
    }

    public void OnOverlapEnded(Collider other)
    {
        if (CheckIfActionManagerIsRunning && ActionManager.Existing?.IsRunning == true)
        {
            return;
        }

        var isCharacter = other.SceneObject.Tag == CharacterTag;
        if (isCharacter)
        {
            _characters.Remove(other.SceneObject);
        }

        if (IsActionAvailable() && isCharacter && _characters.Count == 0)
        {
            ToggleTweens(false);
        }
    }

    /// <summary>
    /// A listed quest blocks until it is complete; a name that the quest system does not know
    /// blocks nothing. Without an initialised quest system the answer is false.
    /// </summary>
    public bool IsActionAvailable() =>
        QuestSystem.Existing is { IsInitialized: true } story
        && !_bannedQuests.Exists(id => story.GetQuestByName(id) is { } quest && quest.Status != Quest.State.Complete);

    public void ToggleTweens(bool on)
    {
        // Both directions restart the tweens. Switching off then pauses them at once, so they rest
        // at their beginning and not halfway.
        foreach (var tween in tweens)
        {
            tween.Enabled = true;
            tween.Restart();
            if (!on)
            {
                tween.Pause();
            }
        }
    }

    /// <summary>Authoring: every designer tween below.</summary>
    public void Fill() => tweens = SceneObject.GetAllInChildren<TweenAnimation>(includeInactive: true);
}

/// <summary>Calls its event every so many seconds of game time.</summary>
public sealed class BuildingUpdater : Component
{
    [Bind] private float _duration;
    [Bind] private Action? _event;
    private float _lastUpdateTime;

    protected override void OnTick()
    {
        // The last time starts at 0, so with a duration of 5 the first call comes on the first
        // tick after 5 s of game time.
        if (_event is not null && _lastUpdateTime < Time.Now - _duration)
        {
            // Takes the current time instead of adding the duration, so a long frame gives one
            // call and no catching up. It is set before the event runs, so an event that throws
            // still waits for its next turn.
            _lastUpdateTime = Time.Now;
            _event();
        }
    }
}
