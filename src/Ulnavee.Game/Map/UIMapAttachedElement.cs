namespace Ulnavee.Game.Map;

// TODO(map): placeholder. It follows its map point on the main camera; the screen borders and the culling are still to come.
/// <summary>An interface element pinned to a point of the map.</summary>
public class UIMapAttachedElement : Component
{
    public AnchoredRect? parentRectTransform;

    /// <summary>The rectangle of the screen that it keeps inside, when it keeps inside one.</summary>
    public AnchoredRect? bordersRect;

    private Transform? _target;
    private Vector3 _offset;

    public Transform? Target => _target.IfExists();

    public Vector3 TargetOffset => _offset;

    /// <summary>Whether it stays inside <see cref="bordersRect"/>.</summary>
    public bool KeepInsideBorders { get; set; }

    public void SetTarget(Transform target, Vector3 offset)
    {
        _target = target;
        _offset = offset;
        UpdatePosition();
    }

    public void ClearTarget() => _target = null;

    /// <summary>Where its map point is on the screen; null without a point or a camera.</summary>
    public Vector2? TargetScreenPoint => Target is { } target && Camera.Main is { } camera
        ? (Vector2)camera.WorldToScreenPoint(target.Position + _offset)
        : null;

    protected override void OnLateTick() => UpdatePosition();

    protected void UpdatePosition()
    {
        if (TargetScreenPoint is not { } screen || Transform.Parent is not { } parent)
        {
            return;
        }

        var local = Canvas.FromScreen(parent, screen);
        Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }
}
