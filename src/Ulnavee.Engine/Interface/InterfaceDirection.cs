namespace Ulnavee.Engine.Interface;

/// <summary>
/// Whether the interface reads from the right, as it does in Arabic. Then grids (lists of choices, of rewards ...) start at
/// the right, horizontal bars fill from the right, texts that read from the right stand against the right where they would
/// stand against the left, and what is marked to change sides does. The rows within a piece (an icon and its number), the
/// heads-up display and the scenes of the world (the map, the board) stay as they are.
/// </summary>
public static class InterfaceDirection
{
    public static bool RightToLeft { get; set; }

    /// <summary>The other side, when the interface reads from the right.</summary>
    public static Alignment Mirrored(Alignment alignment) => RightToLeft && alignment.Share(0) != 0.5f
        ? (Alignment)((int)alignment / 3 * 3 + 2 - (int)alignment % 3)
        : alignment;
}
