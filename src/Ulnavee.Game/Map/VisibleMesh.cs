namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>Tells whether a camera sees its object.</summary>
public sealed class VisibleMesh : Component
{
    public bool isOn => true;
}
