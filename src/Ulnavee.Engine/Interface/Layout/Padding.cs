namespace Ulnavee.Engine.Interface;

/// <summary>
/// Room left inside the edges of a rectangle. In content: one number, [horizontal, vertical] or [left, top, right, bottom].
/// </summary>
public sealed class Padding : IShortForm
{
    public int Left;
    public int Top;
    public int Right;
    public int Bottom;

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;

    /// <summary>The room before the content: on the left for axis 0, on top for axis 1.</summary>
    public int Leading(int axis) => axis == 0 ? Left : Top;

    public int Total(int axis) => axis == 0 ? Horizontal : Vertical;

    public void Read(ContentNode node, ContentReader reader) => (Left, Top, Right, Bottom) = reader.Read<int[]>(node) switch
    {
        [var all] => (all, all, all, all),
        [var across, var up] => (across, up, across, up),
        [var left, var top, var right, var bottom] => (left, top, right, bottom),
        _ => throw node.Error("A padding is one, two or four numbers."),
    };
}
