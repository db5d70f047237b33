using Ulnavee.Game.Match3.Board.View;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>An item that a step clones over the board: a pointing hand, a marker, a swap hint.</summary>
public class AdditionalItem : Component
{
    /// <summary>A designer's label.</summary>
    public string key = "";

    public AnchoredRect? RectTransform => field ??= SceneObject.Get<AnchoredRect>() ?? Transform as AnchoredRect;

    public virtual AdditionalItem CreateItem(Transform root)
    {
        var clone = SceneObject.Instantiate(root);
        clone.Transform.LocalPosition = Vector3.Zero;
        clone.Transform.LocalRotation = Transform.LocalRotation;
        clone.Transform.LocalScale = Transform.LocalScale;
        clone.Transform.SetAsLastSibling();
        clone.SetActive(true);
        return clone.Get<AdditionalItem>()!;
    }

    public virtual void DestroyItem() => SceneObject.Destroy();

    /// <summary>Puts the item on a point of the board's world.</summary>
    public void SetBoardPosition(Vector2 boardPoint)
    {
        if (FieldCamera.Existing is { } camera && Transform.Parent is { } parent)
        {
            Transform.LocalPosition = Canvas.FromScreen(parent, camera.WorldToScreenPoint(boardPoint));
        }
    }

    /// <summary>Moves the item's layout place by an offset, in interface units.</summary>
    public void MoveBy(Vector2 offset)
    {
        if (RectTransform is { } rect)
        {
            rect.AnchoredPosition += offset;
        }
        else
        {
            Transform.LocalPosition += (Vector3)offset;
        }
    }
}

/// <summary>A pointing hand.</summary>
public sealed class AdditionalHandItem : AdditionalItem;

/// <summary>A marker or an arrow.</summary>
public sealed class AdditionalShowItem : AdditionalItem;

/// <summary>A hint of a swap.</summary>
public sealed class AdditionalSwapItem : AdditionalItem;
