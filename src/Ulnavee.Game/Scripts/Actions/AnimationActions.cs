using System.Collections;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Quests.Model;

namespace Ulnavee.Game.Scripts.Actions;

/// <summary>Plays a triggered animation on a character, or on every prop of that name, and waits for its end.</summary>
public sealed class AnimationAction : ScActionBase
{
    public string CharacterName = "";

    /// <summary>The trigger of the animator.</summary>
    public string Animation = "";

    public int DirectionToLook;

    public bool PlayInReverse;

    private BaseCharacter? character;
    private List<AnimationObject>? animationObjects;
    private bool _hadCharacter;

    public override void Start()
    {
        base.Start();
        character = Characters?.GetCharacterByName(CharacterName);
        _hadCharacter = character is not null;
        animationObjects = null;
        if (character is not null)
        {
            character.MovementController?.SetDirection(DirectionToLook);
            character.AnimController?.PlayTriggerAnimation(Animation, PlayInReverse);
        }
        else if (GameController.Instance.GetAnimationObjectByName(CharacterName) is { Count: > 0 } props)
        {
            animationObjects = props;
            foreach (var prop in props)
            {
                prop.MovementController?.SetDirection(DirectionToLook);
                prop.AnimController?.PlayTriggerAnimation(Animation, PlayInReverse);
            }
        }
        else
        {
            Finish();
            return;
        }

        if (DoNotWaitForFinish)
        {
            Finish();
        }
    }

    public override void Update()
    {
        if (_hadCharacter)
        {
            // A character that has gone cannot end its animation; waiting for it would hold the scene for good.
            if (!character.Exists() || character!.AnimController is not { isSetAnimationEnd: false })
            {
                Finish();
            }
        }
        else if (animationObjects is not null)
        {
            var playing = animationObjects.Where(static prop => prop.Exists() && prop.AnimController is not null);
            if (playing.All(static prop => prop.AnimController!.isSetAnimationEnd))
            {
                Finish();
            }
        }
    }
}

/// <summary>Plays one of several animations, drawn each time the script is loaded.</summary>
public sealed class AnimationRandomAction : ScActionBase
{
    public string CharacterName = "";

    public int DirectionToLook;

    public bool PlayInReverse;

    public List<string> Animations = [];

    public override ScActionBase GetAction(Quest? parentQuest)
    {
        var action = new AnimationAction
        {
            CharacterName = CharacterName,
            DirectionToLook = DirectionToLook,
            PlayInReverse = PlayInReverse,
            DoNotWaitForFinish = DoNotWaitForFinish,
        };
        if (Animations.Count > 0 && Animations[Rng.Range(0, Animations.Count)] is { Length: > 0 } drawn)
        {
            action.Animation = drawn;
        }

        return action.GetAction(parentQuest);
    }
}

/// <summary>Turns a character and plays a triggered animation, waiting for its end.</summary>
public sealed class AnimWithDirectionAction : ScActionBase
{
    public string CharacterName = "";

    public int DirectionToLook;

    public string Animation = "";

    /// <summary>Kept for the designers; not read.</summary>
    public bool PlayInReverse;

    private BaseCharacter? character;

    public override void Start()
    {
        base.Start();
        character = Characters?.GetCharacterByName(CharacterName);
        if (character is null)
        {
            Finish();
            return;
        }

        character.MovementController?.SetDirection(DirectionToLook);
        character.AnimController?.PlayTriggerAnimation(Animation, false);
    }

    public override void Update()
    {
        if (!character.Exists() || character!.AnimController is not { isSetAnimationEnd: false })
        {
            Finish();
        }
    }
}

/// <summary>One looping animation to switch.</summary>
public sealed class BoolAnimationData
{
    public string CharacterName = "";

    public string Animation = "";

    public int DirectionToLook;

    public bool IsPlayAnimation;

    internal void Apply()
    {
        if (GameController.Existing?.Characters?.GetCharacterByName(CharacterName) is { } character)
        {
            character.MovementController?.SetDirection(DirectionToLook);
            character.AnimController?.PlayBoolAnimation(Animation, IsPlayAnimation);
            return;
        }

        foreach (var prop in GameController.Existing?.GetAnimationObjectByName(CharacterName) ?? [])
        {
            prop.MovementController?.SetDirection(DirectionToLook);
            prop.AnimController?.PlayBoolAnimation(Animation, IsPlayAnimation);
        }
    }
}

/// <summary>Switches a looping animation of a character, or of every prop of that name.</summary>
public sealed class BoolAnimationAction : ScActionBase
{
    public string CharacterName = "";

    public string Animation = "";

    public int DirectionToLook;

    public bool IsPlayAnimation;

    private BoolAnimationData Data => new()
    {
        CharacterName = CharacterName, Animation = Animation, DirectionToLook = DirectionToLook, IsPlayAnimation = IsPlayAnimation,
    };

    public override void Start()
    {
        base.Start();
        Data.Apply();
        Finish();
    }

    /// <summary>A skipped scene does not start a loop that it would have ended itself, but ends one it was to end.</summary>
    public override void ForceFinish()
    {
        base.ForceFinish();
        if (!IsPlayAnimation)
        {
            Data.Apply();
        }
    }
}

/// <summary>Switches several looping animations.</summary>
public sealed class BoolAnimationsAction : ScActionBase
{
    public List<BoolAnimationData> BoolAnimations = [];

    public override void Start()
    {
        base.Start();
        BoolAnimations.ForEach(static entry => entry.Apply());
        Finish();
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        foreach (var _ in BoolAnimations.Where(static entry => !entry.IsPlayAnimation))
        {
            BoolAnimations.ForEach(static entry => entry.Apply());
        }
    }
}

/// <summary>Sets a trigger of a building's animator and waits until it has played a state to its end.</summary>
public sealed class BuildingAnimatorAction : ScBuildingBase
{
    private const float End = 0.99f;

    public string TriggerName = "";

    public string StateName = "";

    private Animator? animator;

    public override void Start()
    {
        base.Start();
        if (Building is not { } building)
        {
            Finish();
            return;
        }

        animator = FindAnimator(building);
        Play();
        if (DoNotWaitForFinish && !IsCompleted)
        {
            Finish();
        }
    }

    public override void ForceFinish()
    {
        base.ForceFinish();
        Play();
    }

    private void Play()
    {
        if (Building is not { } building
            || (animator = animator.IfExists() ?? FindAnimator(building)) is not { } found)
        {
            CompleteOnce();
            return;
        }

        found.StartRoutine(WaitForState(found));
        found.SetTrigger(TriggerName);
    }

    /// <summary>
    /// The building's own animator: the one whose machine knows the state to wait for, since props inside the building (an
    /// interior's vase or plant) have animators of their own that would never reach it and so hold the script for good. An
    /// animator without a declared machine is taken at its word.
    /// </summary>
    private Animator? FindAnimator(Building building)
    {
        var all = building.BuildingObject?.GetAllInChildren<Animator>(includeInactive: true);
        return all?.Find(found => found.HasState(StateName)) ?? all?.Find(static found => found.Machine is null);
    }

    /// <summary>
    /// Waits for the state, then for the end of its loop: 99 % of it, or the frame on which the time wraps past a whole loop,
    /// which a long frame may reach without ever standing on 99 %.
    /// </summary>
    private IEnumerator WaitForState(Animator found)
    {
        while (found.Exists() && found.State.Name != StateName)
        {
            yield return null;
        }

        var last = -1f;
        while (found.Exists() && !HasPlayedThrough(last, found.State.NormalizedTime))
        {
            last = found.State.NormalizedTime;
            yield return null;
        }

        CompleteOnce();
    }

    /// <summary>Whether a state's time has come to 99 % of a loop, or has passed the end of one since the last frame.</summary>
    /// <param name="last">The time of the frame before; below 0 on the first.</param>
    internal static bool HasPlayedThrough(float last, float time) =>
        time - MathF.Floor(time) >= End || (last >= 0f && MathF.Floor(time) > MathF.Floor(last));

    private void CompleteOnce()
    {
        if (!IsCompleted)
        {
            Finish();
        }
    }
}

/// <summary>Switches a boolean of an animator inside a building's current look.</summary>
public sealed class BuildingAnimatorCustomizationAction : InstantBuildingAction
{
    public string AnimatorParentName = "";

    public string BoolParameterName = "";

    public bool IsPlayAnimation;

    protected override void Apply()
    {
        if (Building?.SkinObjects.Find(skin => skin.Name == Building.CurrentSkin) is not { } look)
        {
            return;
        }

        var animator = look.GetAllInChildren<Transform>(includeInactive: true)
            .Where(transform => transform.Name == AnimatorParentName)
            .Select(static transform => transform.Get<Animator>())
            .FirstOrDefault(static found => found is not null);
        animator?.SetBool(BoolParameterName, IsPlayAnimation);
    }
}
