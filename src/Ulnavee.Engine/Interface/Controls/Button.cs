namespace Ulnavee.Engine.Interface;

/// <summary>Raises a signal when it, or a graphic below it, is clicked.</summary>
public class Button : Control, IClickHandler
{
    /// <summary>Raised on release over the button that was pressed.</summary>
    public Signal OnClick = new();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
        {
            OnClick.Invoke();
        }
    }
}
