namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>Ground to dig: one picture for each layer.</summary>
public sealed class GroundChip : BaseChip
{
    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        var power = IntAt(0) ?? 0;
        ChangeView(Images, i => i < power);
    }
}
