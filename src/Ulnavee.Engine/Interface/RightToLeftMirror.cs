namespace Ulnavee.Engine.Interface;

/// <summary>
/// Stands on the other side of its parent in an interface that reads from the right: a dialog's close button, say, goes to
/// the top left corner, where players of Arabic look for it.
/// </summary>
public sealed class RightToLeftMirror : Component
{
    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position)? _asMade;

    protected override void OnEnabled()
    {
        if (Transform is not AnchoredRect rect)
        {
            return;
        }

        var made = _asMade ??= (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition);
        if (InterfaceDirection.RightToLeft)
        {
            rect.AnchorMin = new Vector2(1 - made.AnchorMax.X, made.AnchorMin.Y);
            rect.AnchorMax = new Vector2(1 - made.AnchorMin.X, made.AnchorMax.Y);
            rect.Pivot = new Vector2(1 - made.Pivot.X, made.Pivot.Y);
            rect.AnchoredPosition = new Vector2(-made.Position.X, made.Position.Y);
        }
        else
        {
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = made;
        }
    }
}
