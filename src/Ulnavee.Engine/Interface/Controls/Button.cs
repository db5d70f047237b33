namespace Ulnavee.Engine.Interface;

/// <summary>What the image on a button's own object shows in each state; null leaves its usual sprite.</summary>
public readonly record struct StateSprites(Sprite? Highlighted = null, Sprite? Pressed = null, Sprite? Disabled = null);

/// <summary>Raises a signal when it, or a graphic below it, is clicked.</summary>
public class Button : Control, IClickHandler
{
    /// <summary>Raised on release over the button that was pressed.</summary>
    public Signal OnClick = new();

    /// <summary>Other faces for its states, on top of the squash and the grey.</summary>
    public StateSprites StateSprites;

    internal Sprite? StateSprite =>
        !Interactable ? StateSprites.Disabled : IsPressed ? StateSprites.Pressed : IsHovered ? StateSprites.Highlighted : null;

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
        {
            OnClick.Invoke();
        }
    }
}
