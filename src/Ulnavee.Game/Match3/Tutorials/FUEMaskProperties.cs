
namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>How a step's mask looks: the hole's shape, size, place and turn, and whether a tap on it counts.</summary>
public sealed class FUEMaskProperties
{
    /// <summary>The step shows a mask at all.</summary>
    public bool isOn;

    /// <summary>The hole's shape: dark outside it, clear inside.</summary>
    public Sprite? sprite;

    /// <summary>The hole's place in the board's world; set when it is shown.</summary>
    [NotBound] public Vector2 position;

    public Vector2 size = new(135, 135);

    /// <summary>A nine-slice border for the shape (left, bottom, right, top); all zero keeps it plain.</summary>
    public float[] slice = [0, 0, 0, 0];

    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 scale = Vector2.One;

    /// <summary>When not zero: x multiplies the start scale of the shrinking hole, y its end scale.</summary>
    public Vector2 additionalScale;

    /// <summary>The shape turned by 90 degrees, its width and height swapped.</summary>
    public bool flipXY;

    public bool mirrorX;

    public bool mirrorY;

    /// <summary>Multiplies the mask's alpha.</summary>
    public float opacity = 0.92f;

    /// <summary>A tap on the hole closes the popup.</summary>
    public bool enableInnerImageInteract;

    public bool HasSlice => Array.Exists(slice, static side => side != 0);

    public FUEMaskProperties Copy() => (FUEMaskProperties)MemberwiseClone();
}
