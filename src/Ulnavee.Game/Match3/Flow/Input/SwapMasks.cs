using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;

namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>The sides of a cell's swap mask.</summary>
[Flags]
public enum SlotMask : byte
{
    Empty = 0,
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
    Center = 16,
}

/// <summary>The shapes of the overlay, by the mask they stand for.</summary>
public enum SwapMaskPattern : byte
{
    Dot = 16,
    i_Left = 17,
    i_Right = 18,
    I_Right = 19,
    i_Up = 20,
    L_Left = 21,
    L_Up = 22,
    T_Up = 23,
    i_Bottom = 24,
    L_Bottom = 25,
    L_Right = 26,
    T_Bottom = 27,
    I_Up = 28,
    T_Left = 29,
    T_Right = 30,
    Cross = 31,
}

/// <summary>A picture of the overlay and the shape it is drawn for.</summary>
public readonly record struct MaskSettings(string name, byte pattern);

/// <summary>
/// The swap booster's overlay: which neighbours of the selected cell a swap can reach, which picture shows that shape and
/// how it is turned, and how big it is drawn.
/// </summary>
public static class SwapMasks
{
    private const float PictureUnits = 202.5f;
    private const float StartScale = 1.2f;
    private const float StartOpacity = 0.5f;
    private const float SettleSeconds = 0.4f;

    /// <summary>The shapes in the order they are tried, with their picture and turn; null leaves the picture's own turn.</summary>
    private static readonly (SwapMaskPattern Pattern, string Name, float? Rotation)[] Patterns =
    [
        (SwapMaskPattern.Cross, "4", null),
        (SwapMaskPattern.T_Left, "3", null),
        (SwapMaskPattern.T_Up, "3", 90),
        (SwapMaskPattern.T_Right, "3", 180),
        (SwapMaskPattern.T_Bottom, "3", 270),
        (SwapMaskPattern.I_Right, "2", 90),
        (SwapMaskPattern.I_Up, "2", null),
        (SwapMaskPattern.L_Left, "5", null),
        (SwapMaskPattern.L_Up, "5", 90),
        (SwapMaskPattern.L_Right, "5", 180),
        (SwapMaskPattern.L_Bottom, "5", 270),
        (SwapMaskPattern.i_Left, "1", 270),
        (SwapMaskPattern.i_Up, "1", null),
        (SwapMaskPattern.i_Right, "1", 90),
        (SwapMaskPattern.i_Bottom, "1", 180),
    ];

    private static readonly (Side Side, SlotMask Bit)[] Sides =
        [(Side.Left, SlotMask.Left), (Side.Right, SlotMask.Right), (Side.Top, SlotMask.Top), (Side.Bottom, SlotMask.Bottom)];

    /// <summary>A cell that can take part in a swap: not locked, and not swap-locked. Its piece is not asked.</summary>
    public static bool CheckSlotForSwap(Slot? slot) => slot.Exists() && !slot.locked && !slot.LockSwap;

    /// <summary>The centre and each open side; 0 when the centre cannot take part.</summary>
    public static byte GetSlotMask(Slot center)
    {
        if (!CheckSlotForSwap(center))
        {
            return 0;
        }

        var mask = SlotMask.Center;
        foreach (var (side, bit) in Sides)
        {
            if (CheckSlotForSwap(center[side]) && !center.GetWall(side))
            {
                mask |= bit;
            }
        }

        return (byte)mask;
    }

    public static bool CheckMaskForPattern(byte checkedMask, byte pattern) => (checkedMask & pattern) == pattern;

    /// <summary>The first shape whose sides are all open; none for a cell without an open side.</summary>
    public static bool CheckPatternForMask(byte slotMask, out MaskSettings settings)
    {
        foreach (var (pattern, name, _) in Patterns)
        {
            if (CheckMaskForPattern(slotMask, (byte)pattern))
            {
                settings = new MaskSettings(name, (byte)pattern);
                return true;
            }
        }

        settings = default;
        return false;
    }

    /// <summary>The turn of a shape's picture; null keeps the picture's own.</summary>
    public static float? RotationOf(byte pattern) => Array.Find(Patterns, entry => (byte)entry.Pattern == pattern).Rotation;

    /// <summary>Lays the overlay round a cell.</summary>
    /// <returns>False when no swap can start there: the booster must then be put away.</returns>
    public static bool TryShow(Slot center, out UIImageMaskController? overlay)
    {
        overlay = null;
        var mask = GetSlotMask(center);
        if (mask == 0 || !CheckPatternForMask(mask, out var settings))
        {
            return false;
        }

        var camera = FieldCamera.Instance;
        var position = camera.WorldToScreenPoint(center.Transform.Position);
        var scale = GetScale(camera);
        overlay = UIImageMaskController.Create(settings.name, position, StartOpacity, 1f, scale * StartScale, scale, SettleSeconds);
        if (overlay != null)
        {
            SetDirection(overlay, settings.pattern);
        }

        return true;
    }

    public static void Hide(ref UIImageMaskController? overlay)
    {
        overlay.IfExists()?.SceneObject.Destroy();
        overlay = null;
    }

    public static void SetDirection(UIImageMaskController overlay, byte pattern)
    {
        if (RotationOf(pattern) is { } rotation)
        {
            overlay.rotation = rotation;
        }

        overlay.ApplyParams();
    }

    /// <summary>How large a cell is on the screen, against the pictures' own size.</summary>
    public static float GetScale(FieldCamera camera)
    {
        var d = GameManager.Match3Module.FieldManager.slotDistance;
        var far = camera.WorldToScreenPoint(new Vector3(d, d, d));
        var near = camera.WorldToScreenPoint(Vector3.Zero);
        return Vector3.Distance(far, near) / PictureUnits;
    }
}
