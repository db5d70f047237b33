namespace Ulnavee.Engine.Interface;

/// <summary>Answers what is under a point of the screen, by the same rules that route the pointer.</summary>
public static class PointerQueries
{
    /// <summary>Shares of an object's width and height at which to try for a click, the middle first.</summary>
    private static ReadOnlySpan<float> ProbeShares => [0.5f, 0.3f, 0.7f, 0.15f, 0.85f, 0.03f, 0.97f];

    /// <summary>Whether a graphic catches the pointer where it is now. Code that reads raw touches asks this first.</summary>
    public static bool IsPointerOverInterface => GraphicAt(Touches.Position) != null;

    /// <summary>The frontmost graphic that catches the pointer at a point.</summary>
    public static Graphic? GraphicAt(Vector2 screenPoint) => Search(screenPoint, null);

    /// <summary>Every graphic that would catch the pointer at a point, front to back.</summary>
    public static List<Graphic> GraphicsAt(Vector2 screenPoint)
    {
        List<Graphic> found = [];
        Search(screenPoint, found);
        return found;
    }

    /// <summary>What a press at a point would hit: a graphic or, behind all of those, a collider.</summary>
    public static SceneObject? ObjectAt(Vector2 screenPoint)
    {
        SceneObject? hit = GraphicAt(screenPoint)?.SceneObject;
        for (int i = 0; hit == null && i < PointerCamera.Live.Count; i++)
        {
            hit = PointerCamera.Live[i].Pick(screenPoint);
        }

        return hit;
    }

    /// <summary>
    /// A point of the screen at which a click really reaches an object; none if it is hidden, covered or off screen.
    /// </summary>
    public static Vector2? FindClickPoint(SceneObject target)
    {
        if (!target.Exists() || !target.ActiveInTree)
        {
            return null;
        }

        SceneObject? receiver = PointerRouter.ReceiverOfPress(target);
        foreach (Vector2 point in target.GetAllInChildren<Transform>().SelectMany(ProbePoints))
        {
            if (new Rect(Vector2.Zero, Screen.Size).Contains(point) && ObjectAt(point) is { } hit
                && (receiver != null
                    ? PointerRouter.ReceiverOfPress(hit) == receiver : hit.Transform.IsChildOf(target.Transform)))
            {
                return point;
            }
        }

        return null;
    }

    private static List<Vector2> ProbePoints(Transform node)
    {
        List<Vector2> points = [];
        foreach (float y in ProbeShares)
        {
            foreach (float x in ProbeShares)
            {
                if (node.Get<Collider>()?.Bounds is { } box)
                {
                    Vector3 world = box.Min + Vector3.Scale(box.Size, new Vector3(x, y, 0.5f));
                    points.AddRange(PointerCamera.Live.Select(view => (Vector2)view.Camera.WorldToScreenPoint(world)));
                }
                else if (node is AnchoredRect rect)
                {
                    points.Add(Canvas.ToScreen(rect, rect.Rect.PointAt(new Vector2(x, y))));
                }
            }
        }

        return points;
    }

    /// <summary>Returns the first hit or, given a list, puts every hit in it.</summary>
    private static Graphic? Search(Vector2 screenPoint, List<Graphic>? all)
    {
        using var canvases = Scratch<Canvas>.Rent();
        foreach (Canvas canvas in Canvas.LiveCanvases)
        {
            if (canvas.DrawsItself && canvas.ReceivesPointer && canvas.IsShown)
            {
                canvases.List.Add(canvas);
            }
        }

        canvases.List.Sort(static (a, b) => Canvas.CompareDrawOrder(b, a));
        foreach (Canvas canvas in canvases.List)
        {
            Vector3 world = canvas.ViewCamera?.ScreenToWorldPoint(screenPoint) ?? screenPoint;
            if (Search(canvas.Transform, canvas, world, all) is { } graphic)
            {
                return graphic;
            }
        }

        return null;
    }

    private static Graphic? Search(Transform node, Canvas canvas, Vector3 world, List<Graphic>? all)
    {
        if (!node.SceneObject.ActiveInTree || node.IsDestroyed
            || (node.Get<Canvas>() is { } own && own != canvas && !own.IsPartOfOuter))
        {
            return null;
        }

        if (node.Get<Mask>() is { IsLive: true } && node is AnchoredRect window
            && !window.Rect.Contains(node.InverseTransformPoint(world)))
        {
            return null;
        }

        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            if (Search(node.GetChild(i), canvas, world, all) is { } found)
            {
                return found;
            }
        }

        if (node.Get<Graphic>() is not { IsLive: true, RaycastTarget: true } graphic
            || !graphic.IsHit(node.InverseTransformPoint(world)) || !CanvasGroup.AllowsRaycasts(node))
        {
            return null;
        }

        all?.Add(graphic);
        return all == null ? graphic : null;
    }
}
