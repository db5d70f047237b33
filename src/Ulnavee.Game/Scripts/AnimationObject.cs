namespace Ulnavee.Game.Scripts;

// TODO(map): the registration of props with the game controller when they appear and go.
/// <summary>A prop on the map that scripts animate by name, as they do characters.</summary>
public sealed class AnimationObject : Component
{
    /// <summary>The name scripts call it by; several props may share one.</summary>
    public string ObjectName = "";

    public CharacterAnimatorController? AnimController => Get<CharacterAnimatorController>();

    public MovementController? MovementController => Get<MovementController>();
}
