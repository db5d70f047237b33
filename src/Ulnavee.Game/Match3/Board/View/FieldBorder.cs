using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Board.View;

/// <summary>The piece of the board's frame round one cell at its edge.</summary>
public sealed class FieldBorder : Component, IBorder
{
    /// <summary>Plays "ShowBorderAnim" and "HideBorderAnim".</summary>
    public ClipPlayer? spritesGroup;

    [NotBound] public Slot? slot;

    public void RefreshBorders(Match3Field match3Field) => RefreshBorders(match3Field, false);

    public void RefreshBorders(Match3Field? match3Field, bool fromGeneration)
    {
        if (slot != null && match3Field != null)
        {
            Require<BorderedTile>().Refresh(slot, match3Field, near => near == null, fromGeneration);
        }
    }

    public void RefreshSideBorders(Slot parentSl)
    {
    }
}
