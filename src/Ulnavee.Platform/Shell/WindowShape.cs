namespace Ulnavee.Platform.Shell;

/// <summary>
/// The shapes that the game's window may take: landscape from 4:3 to 21:9, never so small that the display's smallest
/// text drops below some 12 pixels, and at first no larger than the part of the screen that windows may use.
/// </summary>
public static class WindowShape
{
    public const float Narrowest = 4f / 3f;
    public const float Widest = 21f / 9f;

    /// <summary>Below this the interface, laid out for 1280×720, draws its smallest text too small to read.</summary>
    public static readonly Vector2Int Smallest = new(800, 450);

    // The title bar and borders lie outside the size asked for.
    private const float FrameAllowance = 0.94f;

    /// <summary>The first size: the one asked for, brought into the shapes allowed and shrunk to fit the usable area.</summary>
    public static Vector2Int FirstSize(Vector2Int wanted, Vector2Int usable)
    {
        float width = Math.Max(wanted.X, 1), height = Math.Max(wanted.Y, 1);
        var aspect = Math.Clamp(width / height, Narrowest, Widest);

        // Too narrow a window grows wider, too wide a one taller.
        (width, height) = width / height < aspect ? (height * aspect, height) : (width, width / aspect);
        if (usable.X > 0 && usable.Y > 0)
        {
            var room = Math.Min(usable.X * FrameAllowance / width, usable.Y * FrameAllowance / height);
            var least = Math.Max(Smallest.X / width, Smallest.Y / height);
            var scale = Math.Min(room, 1f);
            if (scale < least)
            {
                // A screen smaller than the least window gets what it can hold.
                scale = Math.Min(least, Math.Min(usable.X / width, usable.Y / height));
            }

            (width, height) = (width * scale, height * scale);
        }
        else
        {
            var least = Math.Max(Smallest.X / width, Smallest.Y / height);
            (width, height) = least > 1 ? (width * least, height * least) : (width, height);
        }

        return new Vector2Int((int)MathF.Round(width), (int)MathF.Round(height));
    }

    /// <summary>The least size that the window may be given: <see cref="Smallest"/>, or the usable area when that is smaller.</summary>
    public static Vector2Int Least(Vector2Int usable) => usable.X > 0 && usable.Y > 0
        ? new Vector2Int(Math.Min(Smallest.X, usable.X), Math.Min(Smallest.Y, usable.Y))
        : Smallest;
}
