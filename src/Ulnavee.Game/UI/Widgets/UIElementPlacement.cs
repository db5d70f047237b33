namespace Ulnavee.Game.UI.Widgets;

/// <summary>Places that its owner can put things in.</summary>
public sealed class UIElementPlacement : Component
{
    /// <summary>The places.</summary>
    public AnchoredRect[] positions = [];
}
