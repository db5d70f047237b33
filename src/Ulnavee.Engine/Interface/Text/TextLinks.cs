namespace Ulnavee.Engine.Interface;

/// <summary>Makes the link tags of the label beside it clickable.</summary>
public sealed class TextLinks : Component, IClickHandler
{
    /// <summary>Raised with the link's id.</summary>
    public Signal<string> OnLinkClick = new();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Get<Label>()?.LinkAt(pointer.Position) is { } link)
        {
            OnLinkClick.Invoke(link);
        }
    }

    protected override void OnCreated() => Get<Label>()?.RaycastTarget = true;
}
