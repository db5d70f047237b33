namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>Moss: its bed, and the picture of its power over it.</summary>
public sealed class MossChip : BaseChip
{
    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        var power = IntAt(1);
        ChangeView(Images, i => i == power);
        Images.FirstOrDefault()?.SceneObject.SetActive(true);
    }
}
