using System.Collections;

namespace Ulnavee.Game.Events.Line;

/// <summary>The line event's character: it stands on the stretch of the line that the player has reached.</summary>
public class UILineEventCharacter : Component
{
    /// <summary>Seconds of the hop to the next stretch.</summary>
    [Bind] private float _hopDuration = 0.45f;

    public virtual void AttachToPlatform(UILineProgress line)
    {
        if (line.CharacterRoot is not { } root)
        {
            return;
        }

        Transform.SetParent(root.Transform);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Hops from a walked stretch onto where the next one begins.</summary>
    public virtual void Jump(UILineProgress from)
    {
        if (from.JumpPosition is { } landing)
        {
            Transform.TweenPosition(landing.Transform.Position, _hopDuration);
        }
    }
}

/// <summary>
/// A line event's character that moves: it idles facing the way of its stretch, and at a checkpoint plays its hop, a run
/// of animations and timed steps (the stretch folds away, the character springs to where the next begins) that the
/// template lays out for each way of hopping.
/// </summary>
public class UILineEventAnimatedCharacter : UILineEventCharacter
{
    private const float MissingAnimationSeconds = 1f;

    /// <summary>The figure whose animations play.</summary>
    [Bind] private Skeleton? _skeletalView;

    [Bind] private string _leftIdle = "";
    [Bind] private string _rightIdle = "";
    [Bind] private string[] _leftJumpSequence = [];
    [Bind] private string[] _rightJumpSequence = [];
    [Bind] private DelayedEvent[] _leftJumpEvents = [];
    [Bind] private DelayedEvent[] _rightJumpEvents = [];
    [Bind] private DelayedEvent[] _stayEvents = [];

    /// <summary>The stretch of the last hop.</summary>
    private UILineProgress? _line;

    /// <summary>
    /// Springs to where the next stretch begins. It comes before the hop by stretch, so that a template's call with a number
    /// finds it.
    /// </summary>
    public void Jump(float duration)
    {
        if (_line?.JumpPosition is { } landing)
        {
            Transform.TweenPosition(landing.Transform.Position, duration);
        }
    }

    public override void AttachToPlatform(UILineProgress line)
    {
        base.AttachToPlatform(line);
        switch (line.CharacterAnimationType)
        {
            case LineEventCharacterAnimationType.Right:
                PlayAnimation(_rightIdle, loop: true);
                break;
            case LineEventCharacterAnimationType.Left:
                PlayAnimation(_leftIdle, loop: true);
                break;
        }
    }

    public override void Jump(UILineProgress from)
    {
        _line = from;
        var events = from.CharacterJumpType switch
        {
            LineEventCharacterAnimationType.Right => _rightJumpEvents,
            LineEventCharacterAnimationType.Left => _leftJumpEvents,
            _ => _stayEvents,
        };
        StartRoutine(RunEvents(events));
    }

    /// <summary>Plays the hop's animations one after the other, the last one looping.</summary>
    public void PlaySequence()
    {
        var sequence = _line?.CharacterJumpType switch
        {
            LineEventCharacterAnimationType.Right => _rightJumpSequence,
            LineEventCharacterAnimationType.Left => _leftJumpSequence,
            _ => [],
        };
        if (sequence.Length > 0)
        {
            StartRoutine(RunSequence(sequence));
        }
    }

    /// <summary>The walked stretch folds away.</summary>
    public void HidePlatform(float duration) => _line?.Hide(duration);

    private static IEnumerator RunEvents(DelayedEvent[] events)
    {
        foreach (var timed in events)
        {
            yield return Wait.Seconds(timed.delay);
            timed.actions.Invoke();
        }
    }

    private IEnumerator RunSequence(string[] sequence)
    {
        for (var i = 0; i < sequence.Length; i++)
        {
            yield return Wait.Seconds(PlayAnimation(sequence[i], loop: i == sequence.Length - 1));
        }
    }

    /// <summary>Plays one animation on the first track; the answer is how long it lasts, a second when there is none.</summary>
    private float PlayAnimation(string name, bool loop)
    {
        if (_skeletalView is not { } view || !view.Has(name))
        {
            return MissingAnimationSeconds;
        }

        view.SetAnimation(0, name, loop);
        return view.LengthOf(name);
    }
}

/// <summary>Calls that a template binds, made a number of seconds after the one before.</summary>
public sealed class DelayedEvent
{
    public float delay;

    public Signal actions = new();
}
