/*
 * Moves one edge or anchor of a rectangle at a time by replacing a single coordinate of its corner
 * vector, so the other axis keeps its value.
 */
namespace Ulnavee.Game.UI.Fitting;

/// <summary>Reads and changes single measures of a rectangle.</summary>
public static class RectTransformExtensions
{
    extension(AnchoredRect rect)
    {
        public void SetLeft(float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

        // Insets count inward, so the sign is turned: 20 is stored as -20, which puts the edge 20
        // units left of its anchor.
        public void SetRight(float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

        public void SetTop(float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

        public void SetBottom(float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };

        public void SetMinX(float min) => rect.AnchorMin = rect.AnchorMin with { X = min };

        public void SetMinY(float min) => rect.AnchorMin = rect.AnchorMin with { Y = min };

        public void SetMaxX(float max) => rect.AnchorMax = rect.AnchorMax with { X = max };

        public void SetMaxY(float max) => rect.AnchorMax = rect.AnchorMax with { Y = max };

        /// <summary>Anchors it over the whole height, between two shares of the width.</summary>
        public void SpanAcross(float left, float right) =>
            (rect.AnchorMin, rect.AnchorMax) = (new Vector2(left, 0), new Vector2(right, 1));

        // Only the corner goes through the transform; the size is the local one times the scale
        // given.
        public Rect GetWorldRect(Vector2 canvasScale) =>
            new(rect.TransformPoint(rect.Rect.Min), Vector2.Scale(rect.Size, canvasScale));
    }
}
