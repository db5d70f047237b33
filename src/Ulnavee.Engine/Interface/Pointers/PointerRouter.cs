/*
 * Drives the handler interfaces from the raw touch state. Each pass fills one shared event, finds
 * the object under the pointer, then sends hover changes, a press or drag step, a release and a
 * wheel turn, in that order. A press stores one receiver for itself and its click and another for
 * dragging, and these static fields carry it through later frames until the release. Receivers are
 * found by climbing from the hit object through its parents, and Send delivers to them, logging
 * whatever a handler throws.
 */
namespace Ulnavee.Engine.Interface;

/// <summary>Turns the raw pointer into presses, clicks, drags, hovering and wheel turns, once a frame.</summary>
public static class PointerRouter
{
    /// <summary>A resting pointer looks this often for things that have moved under it.</summary>
    private const int HoverRefreshFrames = 15;

    /// <summary>
    /// Holds the hit object and its ancestors, with or without a hover handler. A handler added to
    /// an object already in here hears the exit but no enter.
    /// </summary>
    private static readonly List<SceneObject> Hovered = [];
    /// <summary>
    /// Null between presses, and also after another object has taken the press over as a drag.
    /// </summary>
    private static SceneObject? _pressed;
    private static SceneObject? _dragged;
    private static bool _hasSeenPointer;

    /// <summary>How many pixels a press must move to become a drag.</summary>
    public static float DragThreshold { get; set; } = 10;

    /// <summary>With this off no new press, hover or wheel turn reaches anything.</summary>
    public static bool Enabled { get; set; } = true;

    private static PointerEvent Pointer => field ??= new PointerEvent();

    internal static void Update()
    {
        bool isActive = Touches.Began || Touches.Ended || Touches.Wheel != 0 || Touches.Delta != Vector2.Zero;
        _hasSeenPointer |= isActive;
        // With the pointer at rest, only frames whose number divides by 15 (30, 45) go on, and
        // none do before its first activity.
        if (!isActive && (!_hasSeenPointer || Time.Frame % HoverRefreshFrames != 0))
        {
            return;
        }

        (Pointer.Position, Pointer.Delta, Pointer.Wheel) = (Touches.Position, Touches.Delta, Touches.Wheel);
        // While disabled the target is null: hovered objects hear an exit, and a press still held
        // ends with OnPointerUp but no click.
        Pointer.Target = Enabled ? PointerQueries.ObjectAt(Pointer.Position) : null;
        Hover();
        if (Touches.Began)
        {
            Press();
        }
        else if (Pointer.Delta != Vector2.Zero)
        {
            Drag();
        }

        // Kept apart from the branches above, so a tap that begins and ends in one frame gets its
        // down, up and click.
        if (Touches.Ended)
        {
            Release();
        }

        if (Pointer.Wheel != 0)
        {
            Send<IWheelHandler>(Nearest<IWheelHandler>(Pointer.Target), static (handler, pointer) => handler.OnWheel(pointer));
        }
    }

    /// <summary>Whether a press that may yet become a drag of this object is held down.</summary>
    internal static bool IsHolding(SceneObject target) => _dragged == target;

    /// <summary>The object that a press on this one goes to.</summary>
    internal static SceneObject? ReceiverOfPress(SceneObject? hit) =>
        hit == null || Handler<IPressHandler>(hit) != null || Handler<IClickHandler>(hit) != null
            ? hit
            : ReceiverOfPress(hit.Transform.Parent?.SceneObject);

    private static void Press()
    {
        (Pointer.PressPosition, Pointer.PressTarget, Pointer.IsDragging) = (Pointer.Position, Pointer.Target, false);
        // A click handler alone also stops the climb, so an ancestor's press handler does not hear
        // a press on such an object.
        _pressed = ReceiverOfPress(Pointer.Target);
        _dragged = Nearest<IDragHandler>(Pointer.Target);
        Send<IDragHandler>(_dragged, static (handler, pointer) => handler.OnDragPossible(pointer));
        Send<IPressHandler>(_pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    private static void Drag()
    {
        if (_dragged == null || Handler<IDragHandler>(_dragged) is not { } first)
        {
            return;
        }

        if (!Pointer.IsDragging)
        {
            // Measured from the start of the press, not per frame: from (100, 100) to (106, 108)
            // is exactly 10 pixels, not less than the default threshold, so the drag begins.
            if (first.UsesDragThreshold && Vector2.Distance(Pointer.Position, Pointer.PressPosition) < DragThreshold)
            {
                return;
            }

            Pointer.IsDragging = true;
            // When a scroll view drags from a button inside it, the button's press ends here;
            // clearing the field keeps Release from sending it a second up or a click.
            if (_pressed != _dragged)
            {
                Send<IPressHandler>(_pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
                _pressed = null;
            }

            Send<IDragHandler>(_dragged, static (handler, pointer) => handler.OnDragBegin(pointer));
        }

        Send<IDragHandler>(_dragged, static (handler, pointer) => handler.OnDrag(pointer));
    }

    private static void Release()
    {
        (SceneObject? pressed, SceneObject? dragged) = (_pressed, _dragged);
        // Cleared before any handler runs, so IsHolding is already false inside them.
        _pressed = _dragged = null;
        Send<IPressHandler>(pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        if (pressed == ReceiverOfPress(Pointer.Target))
        {
            Send<IClickHandler>(pressed, static (handler, pointer) => handler.OnPointerClick(pointer));
        }

        if (Pointer.IsDragging)
        {
            Send<IDragHandler>(dragged, static (handler, pointer) => handler.OnDragEnd(pointer));
            Pointer.IsDragging = false;
        }
    }

    private static void Hover()
    {
        for (int i = Hovered.Count - 1; i >= 0; i--)
        {
            SceneObject left = Hovered[i];
            // Moving from one button to its neighbour in the same panel sends the first an exit,
            // while the panel stays hovered and hears nothing.
            if (Pointer.Target?.Transform.IsChildOf(left.Transform) != true)
            {
                Hovered.RemoveAt(i);
                Send<IHoverHandler>(left, static (handler, pointer) => handler.OnPointerExit(pointer));
            }
        }

        for (Transform? node = Pointer.Target?.Transform; node != null; node = node.Parent)
        {
            if (!Hovered.Contains(node.SceneObject))
            {
                Hovered.Add(node.SceneObject);
                Send<IHoverHandler>(node.SceneObject, static (handler, pointer) => handler.OnPointerEnter(pointer));
            }
        }
    }

    private static SceneObject? Nearest<T>(SceneObject? hit) where T : class =>
        hit == null || Handler<T>(hit) != null ? hit : Nearest<T>(hit.Transform.Parent?.SceneObject);

    private static T? Handler<T>(SceneObject target) where T : class =>
        target.ComponentList.Find(static component => component is T && component is { IsLive: true, IsDestroyed: false }) as T;

    private static void Send<T>(SceneObject? target, Action<T, PointerEvent> send) where T : class
    {
        if (target == null)
        {
            return;
        }

        // Handlers may add or remove components, so the loop runs over a copy and checks again
        // that each one is still live before its call.
        using var components = Scratch<Component>.Rent();
        components.List.AddRange(target.ComponentList);
        foreach (Component component in components.List)
        {
            try
            {
                if (component is T handler && component is { IsLive: true, IsDestroyed: false })
                {
                    send(handler, Pointer);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
