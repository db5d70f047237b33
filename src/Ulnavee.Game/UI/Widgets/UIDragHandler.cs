namespace Ulnavee.Game.UI.Widgets;

/// <summary>Notices a swipe to the left or downward, once in each drag.</summary>
public sealed class UIDragHandler : Component, IDragHandler
{
    /// <summary>How far the pointer must go to the left, or down, in screen pixels.</summary>
    public Vector2 dragChecker;

    /// <summary>Raised when it has.</summary>
    public Signal OnDraggedEvent = new();

    private Vector2? _dragStartPos;

    public void OnDragBegin(PointerEvent pointer) => _dragStartPos = pointer.Position;

    public void OnDrag(PointerEvent pointer)
    {
        if (_dragStartPos - pointer.Position is { } moved && (moved.X > dragChecker.X || moved.Y > dragChecker.Y))
        {
            _dragStartPos = null;
            OnDraggedEvent.Invoke();
        }
    }

    public void OnDragEnd(PointerEvent pointer) => _dragStartPos = null;
}
