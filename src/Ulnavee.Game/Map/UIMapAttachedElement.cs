namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>An interface element pinned to a point of the map.</summary>
public class UIMapAttachedElement : Component
{
    public AnchoredRect? parentRectTransform;

    public void SetTarget(Transform target, Vector3 offset)
    {
    }
}
