namespace Ulnavee.Game.Scripts;

// TODO(scripts): placeholder.
/// <summary>A prop on the map that scripts animate.</summary>
public sealed class AnimationObject : Component
{
    public string ObjectName = "";
}
