using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Scripts;

/// <summary>A prop on the map that scripts animate by name, as they do characters.</summary>
public sealed class AnimationObject : Component
{
    /// <summary>The name scripts call it by; several props may share one.</summary>
    public string ObjectName = "";

    public CharacterAnimatorController? AnimController => Get<CharacterAnimatorController>();

    public MovementController? MovementController => Get<MovementController>();

    // It stays known once it has appeared; the registry passes over props that have gone.
    protected override void OnStarted() => GameController.Existing?.AddAnimationObject(this);
}
