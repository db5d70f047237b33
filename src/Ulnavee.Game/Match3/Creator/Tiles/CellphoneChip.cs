namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A phone: its colour's picture with as many bars as its level. Its seventh colour is written as 10.</summary>
public class CellphoneChip : BaseChip
{
    public override XmlAddAttribute[] GetAttributesForSO() => TileColours.Exported(attributes, TileColours.ShownSeventh);

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        if (IntAt(0) is not { } stored)
        {
            return;
        }

        var colour = TileColours.Picture(stored);
        ChangeView(Images, i => i == colour);
        if (colour >= 0 && colour < Images.Count)
        {
            var level = IntAt(1) ?? 0;
            var parts = Images[colour].SceneObject.GetAllInChildren<Image>(includeInactive: true);
            ChangeView(parts, j => j <= level);
            Images[colour].SceneObject.SetActive(true);
        }
    }
}
