namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A creator tile under the piece: a wall, grass, a portal, a conveyor, a spawner, a gravity side and the like.</summary>
public class BaseSubstrate : BaseTile
{
    private const float Step = 0.5f;

    /// <summary>The side from the previous tile of a stroke to this one; right when they stand together.</summary>
    public virtual int GetArrowRotationSide(Transform tr, Transform prevTr)
    {
        var (dx, dy) = (tr.Position.X - prevTr.Position.X, tr.Position.Y - prevTr.Position.Y);
        var side = dx > Step ? Match3.Board.Side.Right
            : dx < -Step ? Match3.Board.Side.Left
            : dy > Step ? Match3.Board.Side.Top
            : dy < -Step ? Match3.Board.Side.Bottom
            : Match3.Board.Side.Right;
        return (int)side;
    }
}
