using System.Runtime.CompilerServices;

namespace Ulnavee.Engine.Interface;

/// <summary>
/// One walk over a canvas's tree that draws its graphics, carrying opacity, greyness, squash and clipping down.
/// </summary>
internal readonly struct CanvasPainter(Canvas canvas, Painter painter)
{
    /// <summary>
    /// Outlines and overhanging art may show although their rectangle is this share of its size outside the view.
    /// </summary>
    private const float CullingMargin = 0.5f;

    /// <summary>While a shot is stamped for a kept picture, the stamp of each node in the order that the walk draws them.</summary>
    internal static List<PicturePart>? Parts;

    /// <summary>Beside <see cref="Parts"/>, for each part the place in the walk just after the last node under it.</summary>
    internal static List<int>? PartEnds;

    public void Paint()
    {
        float alpha = painter.Alpha * canvas.Color.A;
        Paint(canvas.Transform, new Inherited(CanvasGroup.AlphaOf(canvas.Transform.Parent), false, Affine.Identity, null), alpha);
    }

    /// <summary>
    /// Adds to a stamp everything that the walk would draw by: each graphic's place, opacity and look, and each mask's clip.
    /// False if something on the canvas cannot say.
    /// </summary>
    public static bool Stamp(Canvas canvas, int common, ref HashCode stamp) => Stamp(
        canvas, canvas.Transform, new Inherited(CanvasGroup.AlphaOf(canvas.Transform.Parent), false, Affine.Identity, null), ref stamp,
        HashCode.Combine(common, canvas.Color), inMask: false);

    /// <summary>
    /// Stamps a node and what is under it. Each node is a part of the picture, whose own stamp goes to
    /// <see cref="Parts"/> when a kept picture asks for them.
    /// </summary>
    private static bool Stamp(Canvas canvas, Transform node, Inherited state, ref HashCode stamp, int extra, bool inMask)
    {
        int part = Parts?.Count ?? -1;
        Parts?.Add(new PicturePart(0, inMask, Restless: false, RuntimeHelpers.GetHashCode(node)));
        PartEnds?.Add(part + 1);
        Graphic? graphic = null;
        Mask? mask = null;
        foreach (Component component in node.SceneObject.ComponentList)
        {
            switch (component)
            {
                case Canvas inner when inner != canvas && !inner.IsPartOfOuter:
                    return true;
                case { IsLive: false }:
                    break;
                case CanvasGroup group:
                    state.Alpha = Scalar.Clamp01(group.Alpha) * (group.IgnoreParentGroups ? 1 : state.Alpha);
                    break;
                case Control control:
                    state = Under(control, state);
                    break;
                case Graphic found:
                    graphic = found;
                    break;
                case Mask found:
                    mask = found;
                    break;
            }
        }

        var own = new HashCode();
        own.Add(extra);
        own.Add(state);
        own.Add(node.LocalToWorld);
        // What cannot say, a kept picture draws afresh every frame; anything else that asks cannot keep this canvas.
        bool restless = false;
        if (graphic != null && mask is not ShapeMask { ShowGraphic: false } && state.Alpha > 0 && !graphic.Stamp(ref own))
        {
            restless = true;
        }

        if (mask != null && !mask.Stamp(ref own))
        {
            restless = true;
        }

        if (restless && part < 0)
        {
            return false;
        }

        int ownStamp = own.ToHashCode();
        stamp.Add(ownStamp);
        if (part >= 0)
        {
            Parts![part] = Parts[part] with { Stamp = ownStamp, Restless = restless };
        }

        bool masks = mask != null && node is AnchoredRect;
        if (masks)
        {
            state = state with { View = ((AnchoredRect)node).WorldRect, ViewCorner = mask!.CornerRadius };
        }

        // A plain mask is a clip, which its children can be drawn under in parts; a shape mask is one picture.
        bool inShape = inMask || (masks && mask is ShapeMask);
        foreach (Transform child in node.ChildList)
        {
            if (child.SceneObject.ActiveInTree && !child.IsDestroyed && !Stamp(canvas, child, state, ref stamp, 0, inShape))
            {
                return false;
            }
        }

        PartEnds?[part] = Parts!.Count;

        return true;
    }

    private static Affine ScaleAbout(Vector3 centre, float scale) =>
        Affine.From(centre * (1 - scale), Quaternion.Identity, Vector3.One * scale);

    private static bool IsOutOfView(Graphic graphic, Rect? view)
    {
        // A text may be far larger than its rectangle.
        if (view == null || graphic is Label { Overflow: TextOverflow.Scroll })
        {
            return false;
        }

        Rect box = graphic.Rect.WorldRect;
        return !Rect.FromCenter(box.Center, box.Size * (1 + 2 * CullingMargin)).Overlaps(view.Value);
    }

    private void Paint(Transform node, Inherited state, float baseAlpha)
    {
        // A kept picture that draws a few parts far down the walk passes over whole branches before them.
        if (painter.PassesOver())
        {
            return;
        }

        bool shown = painter.TakePart();
        Graphic? graphic = null;
        Mask? mask = null;
        foreach (Component component in node.SceneObject.ComponentList)
        {
            switch (component)
            {
                case Canvas inner when inner != canvas && !inner.IsPartOfOuter:
                    return;
                case { IsLive: false }:
                    break;
                case CanvasGroup group:
                    state.Alpha = Scalar.Clamp01(group.Alpha) * (group.IgnoreParentGroups ? 1 : state.Alpha);
                    break;
                case Control control:
                    state = Under(control, state);
                    break;
                case Graphic found:
                    graphic = found;
                    break;
                case Mask found:
                    mask = found;
                    break;
            }
        }

        if (shown && graphic != null && mask is not ShapeMask { ShowGraphic: false } && state.Alpha > 0
            && !IsOutOfView(graphic, state.View))
        {
            Place(node, state, state.Alpha * baseAlpha);
            graphic.Draw(painter, state.IsGrey ? Graphic.DisabledMaterial : graphic.Material);
        }

        // A picture is only ever drawn in parts between nodes outside every shape mask, so such a mask and all it holds are
        // drawn or not; a plain one clips whatever part of what it holds is drawn.
        if ((shown || mask is not ShapeMask) && mask != null && node is AnchoredRect rect)
        {
            Place(node, state, 1);
            mask.Begin(painter);
            PaintChildren(node, state with { View = rect.WorldRect }, baseAlpha);
            Place(node, state, 1);
            mask.End(painter);
        }
        else
        {
            PaintChildren(node, state, baseAlpha);
        }
    }

    private static Inherited Under(Control control, Inherited state)
    {
        state.IsGrey |= control.LooksDisabled;
        if (control.DrawnScale is var scale and not 1 && control.Transform is AnchoredRect rect)
        {
            state.Squash *= ScaleAbout(rect.TransformPoint(rect.Rect.Center), scale);
        }

        return state;
    }

    private void PaintChildren(Transform node, in Inherited state, float baseAlpha)
    {
        foreach (Transform child in node.ChildList)
        {
            if (painter.IsPastParts)
            {
                return;
            }

            if (child.SceneObject.ActiveInTree && !child.IsDestroyed)
            {
                Paint(child, state, baseAlpha);
            }
        }
    }

    private void Place(Transform node, in Inherited state, float alpha)
    {
        painter.SetTransform(state.Squash * node.LocalToWorld);
        painter.Alpha = alpha;
    }

    /// <summary>
    /// What an object passes down. <paramref name="View"/> is the nearest mask's box in world space, and
    /// <paramref name="ViewCorner"/> the rounding of its corners.
    /// </summary>
    private record struct Inherited(float Alpha, bool IsGrey, Affine Squash, Rect? View, float ViewCorner = 0);
}
