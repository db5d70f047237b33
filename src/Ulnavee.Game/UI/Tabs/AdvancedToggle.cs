namespace Ulnavee.Game.UI.Tabs;

/// <summary>The toggle of a page, with an object that shows while the page is selected.</summary>
public sealed class AdvancedToggle : Component
{
    /// <summary>This object's own unless given.</summary>
    [Bind] private Toggle? _toggle;

    public Toggle Toggle
    {
        get => _toggle ??= Require<Toggle>();
        set => _toggle = value;
    }

    [Bind] public SceneObject? ActiveTab { get; set; }
}
