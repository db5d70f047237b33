namespace Ulnavee.Game.Scripts;

// TODO(scripts): placeholder.
/// <summary>The speech bubbles on the map.</summary>
public sealed class UIDialogueBubbleController : Component
{
    public void HideAllBubbles(bool immediately)
    {
    }

    // TODO(scripts): hides and shows the bubbles' elements while a snapshot of the map stands behind a dialog.
    public void ToggleBubblesElementTransform(bool value)
    {
    }
}
