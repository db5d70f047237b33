/*
 * Each tick hands this character's current movement to the chosen target, if that target still
 * exists. Choosing a target also replays the current animation state of both characters.
 */
namespace Ulnavee.Game.Characters.Walking;

/// <summary>Makes another character keep this one's pace, and keep step with it.</summary>
public sealed class TransferForwardSpeed : Component
{
    private MovementController? _moveController;
    private MovementController? _moveControllerTarget;

    /// <summary>Null lets the other go.</summary>
    public void SetTransferTarget(MovementController? target)
    {
        _moveControllerTarget = target;
        if (target is not null)
        {
            // Both are replayed in the same call so that their animations run together.
            RestartState(target);
            RestartState(this);
        }
    }

    protected override void OnStarted() => _moveController = Get<MovementController>();

    protected override void OnTick() =>
        _moveControllerTarget.IfExists()?.SetCharacterMovement(_moveController?.GetCharacterMovement());

    private static void RestartState(Component character)
    {
        // A character without an animator is passed over.
        var animator = character.Get<Animator>();
        animator?.Play(animator.State.Name);
    }
}
