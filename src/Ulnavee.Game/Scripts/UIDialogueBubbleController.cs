namespace Ulnavee.Game.Scripts;

// TODO(scripts): placeholder.
/// <summary>The speech bubbles on the map.</summary>
public sealed class UIDialogueBubbleController : Component
{
    public void HideAllBubbles(bool immediately)
    {
    }
}
