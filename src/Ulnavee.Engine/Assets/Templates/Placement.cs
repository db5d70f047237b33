/*
 * Gathers where an object sits and what rectangle it has from the keys of content, then writes the
 * result to a transform. The planner calls Override for the innermost included description first
 * and for each including one after it, so a later key replaces an earlier one and an absent key
 * keeps what was inherited. The builder asks IsAnchored which kind of transform to create, and
 * calls ApplyTo once that transform has its parent. Nothing is computed until ApplyTo, because a
 * later description may still change an anchor, pivot or margin that the rectangle depends on.
 */
namespace Ulnavee.Engine.Assets;

/// <summary>Gives the object of any such component an <see cref="AnchoredRect"/>, even if its template has no size.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AnchoredAttribute : Attribute;

/// <summary>The position, turn, scale and rectangle that a template gives an object.</summary>
internal sealed class Placement
{
    private const float DefaultSide = 100f;

    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _scale = Vector3.One;
    private Vector2? _size;
    private Vector2 _anchorMin = Vector2.Half;
    private Vector2 _anchorMax = Vector2.Half;
    private Vector2 _pivot = Vector2.Half;
    private Margins? _stretchX;
    private Margins? _stretchY;

    /// <summary>
    /// Turns true at the first rectangle key and stays true, even for "stretch: false".
    /// </summary>
    public bool IsAnchored { get; private set; }

    public static bool IsKey(string key) => key is "at" or "rotation" or "scale" || IsRectKey(key);

    /// <summary>Applies the keys of one description over what the included ones said.</summary>
    public void Override(ContentNode description)
    {
        // A new size or anchor ends an inherited stretch only when both axes are stretched. With
        // one stretched axis the size still serves the other, so the stretch stays. This runs
        // before the keys are applied, so a stretch in the same description survives.
        if (_stretchX != null && _stretchY != null && (description["size"] ?? description["anchor"]) != null)
        {
            (_stretchX, _stretchY) = (null, null);
        }

        // A stretch forgets the inherited position, so it goes first.
        foreach (var (key, value) in description.Entries.OrderBy(entry => entry.Name == "at"))
        {
            IsAnchored |= IsRectKey(key.Text);
            Override(key.Text, value);
        }
    }

    public void ApplyTo(Transform transform)
    {
        transform.LocalRotation = _rotation;
        transform.LocalScale = _scale;
        // A rectangle gets its Z here alone, since the anchored position further down holds just X
        // and Y.
        transform.LocalPosition = _position;
        if (transform is not AnchoredRect rect)
        {
            return;
        }

        var x = Axis(_stretchX, _anchorMin.X, _anchorMax.X, _pivot.X, _size?.X);
        var y = Axis(_stretchY, _anchorMin.Y, _anchorMax.Y, _pivot.Y, _size?.Y);
        rect.AnchorMin = new Vector2(x.Min, y.Min);
        rect.AnchorMax = new Vector2(x.Max, y.Max);
        rect.Pivot = _pivot;
        rect.SizeDelta = new Vector2(x.Size, y.Size);
        rect.AnchoredPosition = new Vector2(_position.X + x.Offset, _position.Y + y.Offset);
    }

    private static bool IsRectKey(string key) => key is "size" or "anchor" or "pivot" or "stretch" or "stretchX" or "stretchY";

    /// <summary>
    /// A stretched axis anchors to both parent edges and turns the gaps into a size change and an
    /// offset. Gaps of 10 and 30 with pivot 0.5 give size -40 and offset 10 - 40 * 0.5 = -10.
    /// Without a stretch, a missing size is 100 for a single anchor point and 0 for an anchor
    /// range, which then fills that range.
    /// </summary>
    private static (float Min, float Max, float Size, float Offset) Axis(
        Margins? stretch, float min, float max, float pivot, float? size) =>
        stretch is var (low, high)
            ? (0f, 1f, -low - high, low - (low + high) * pivot)
            : (min, max, size ?? (min == max ? DefaultSide : 0f), 0f);

    private static Vector2 ReadPoint(ContentNode node) => (node as ScalarNode)?.Text switch
    {
        null => ValueParsers.ToVector2(node),
        "center" or "centre" => Vector2.Half,
        "top" => new Vector2(0.5f, 1f),
        "bottom" => new Vector2(0.5f, 0f),
        "left" => new Vector2(0f, 0.5f),
        "right" => new Vector2(1f, 0.5f),
        "top-left" => new Vector2(0f, 1f),
        "top-right" => new Vector2(1f, 1f),
        "bottom-left" => new Vector2(0f, 0f),
        "bottom-right" => new Vector2(1f, 0f),
        _ => throw node.Error($"expected center, top, bottom, left, right, top-left ... or [x, y], not '{node.Text}'"),
    };

    /// <summary>
    /// "true" is a stretch with no gaps, while "false" gives null, which takes an inherited stretch
    /// away.
    /// </summary>
    private static float[]? ReadMargins(ContentNode node, params ReadOnlySpan<int> counts) => (node as ScalarNode)?.Text switch
    {
        "true" => [0f],
        "false" => null,
        _ => ValueParsers.Numbers(node, counts),
    };

    private void Override(string key, ContentNode value)
    {
        switch (key)
        {
            case "at":
                _position = ValueParsers.ToVector3(value);
                break;
            case "rotation":
                _rotation = ValueParsers.ToRotation(value);
                break;
            case "scale":
                _scale = ValueParsers.ToVector3(value, missingZ: 1f);
                break;
            case "size":
                _size = ValueParsers.ToVector2(value);
                break;
            case "pivot":
                _pivot = ReadPoint(value);
                break;
            // Four items are min X, min Y, max X and max Y. This case must precede the plain one,
            // which reads a single point.
            case "anchor" when value.Items is [var minX, var minY, var maxX, var maxY]:
                (_anchorMin, _anchorMax) = (new Vector2(minX.Number, minY.Number), new Vector2(maxX.Number, maxY.Number));
                break;
            case "anchor":
                _anchorMin = _anchorMax = ReadPoint(value);
                break;
            case "stretch":
                Stretch(ReadMargins(value, 1, 2, 4));
                break;
            case "stretchX":
                _stretchX = ReadMargins(value, 1, 2) is { } sides ? new Margins(sides[0], sides[^1]) : null;
                _position.X = 0f;
                break;
            case "stretchY":
                // Content gives top before bottom, but Low is the bottom, so the ends are swapped.
                // A single number serves both.
                _stretchY = ReadMargins(value, 1, 2) is { } ends ? new Margins(ends[^1], ends[0]) : null;
                _position.Y = 0f;
                break;
        }
    }

    private void Stretch(float[]? margins)
    {
        // One margin serves all sides and two serve opposite ones, so the list is read round and round.
        _stretchX = margins == null ? null : new Margins(margins[0], margins[2 % margins.Length]);
        // Four margins run left, top, right, bottom. With two, [10, 20], indexes 3 and 1 both give
        // 20 for bottom and top.
        _stretchY = margins == null ? null : new Margins(margins[3 % margins.Length], margins[1 % margins.Length]);
        _position = new Vector3(0f, 0f, _position.Z);
    }

    /// <summary>The gaps to the parent's edges along one axis: left and right, or bottom and top.</summary>
    private readonly record struct Margins(float Low, float High);
}
