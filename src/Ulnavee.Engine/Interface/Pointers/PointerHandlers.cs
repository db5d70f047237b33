namespace Ulnavee.Engine.Interface;

// A pointer event goes to the object that was hit or, failing that, to its nearest ancestor with an enabled handler of that kind.

/// <summary>Hears the pointer go down on an object, and the end of that press wherever it happens.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>Also sent when another object, such as a scroll view, takes the press over as a drag.</summary>
    void OnPointerUp(PointerEvent pointer)
    {
    }
}

/// <summary>Hears a press that ends over the object on which it began.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears a press that moves.</summary>
public interface IDragHandler
{
    /// <summary>
    /// False to start dragging with the first pixel instead of after <see cref="PointerRouter.DragThreshold"/>.
    /// </summary>
    bool UsesDragThreshold => true;

    /// <summary>The pointer went down on the object or on anything below it, even on a button.</summary>
    void OnDragPossible(PointerEvent pointer)
    {
    }

    void OnDragBegin(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer)
    {
    }
}

/// <summary>Hears the pointer arrive over an object or anything below it, and leave again. Every ancestor hears these.</summary>
public interface IHoverHandler
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Hears the mouse wheel.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}
