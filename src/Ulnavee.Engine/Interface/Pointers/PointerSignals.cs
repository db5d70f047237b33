namespace Ulnavee.Engine.Interface;

/// <summary>Raises signals for the pointer's comings and goings, so that a template can bind calls to them.</summary>
public sealed class PointerSignals : Component, IPressHandler, IClickHandler, IHoverHandler
{
    public Signal OnDown = new();
    public Signal OnUp = new();
    public Signal OnClick = new();
    public Signal OnEnter = new();
    public Signal OnExit = new();

    public void OnPointerDown(PointerEvent pointer) => OnDown.Invoke();

    public void OnPointerUp(PointerEvent pointer) => OnUp.Invoke();

    public void OnPointerClick(PointerEvent pointer) => OnClick.Invoke();

    public void OnPointerEnter(PointerEvent pointer) => OnEnter.Invoke();

    public void OnPointerExit(PointerEvent pointer) => OnExit.Invoke();
}
