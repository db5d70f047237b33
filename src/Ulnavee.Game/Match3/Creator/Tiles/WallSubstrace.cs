namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>Walls on a cell's sides: right, left, top and bottom, a picture each.</summary>
public sealed class WallSubstrace : BaseSubstrate
{
    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        ChangeView(Images, BoolAt);
    }
}
