namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A coloured box, drawn as a phone is: its colour's picture with as many straps as its power.</summary>
public sealed class ColorBlockChip : CellphoneChip
{
    public override XmlAddAttribute[] GetAttributesForSO() => attributes;

    public override void Initialize() => RefreshAll();
}
