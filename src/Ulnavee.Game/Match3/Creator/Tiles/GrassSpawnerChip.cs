namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A piece that spreads grass: the picture of its kind.</summary>
public sealed class GrassSpawnerChip : BaseChip
{
    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        var kind = IntAt(0);
        ChangeView(Images, i => kind == i + 1);
    }
}
