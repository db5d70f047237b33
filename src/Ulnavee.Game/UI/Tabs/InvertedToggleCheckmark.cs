namespace Ulnavee.Game.UI.Tabs;

/// <summary>The mark of a toggle that is off.</summary>
public sealed class InvertedToggleCheckmark : Component
{
    public void Invert(bool isOn) => SceneObject.SetActive(!isOn);
}
