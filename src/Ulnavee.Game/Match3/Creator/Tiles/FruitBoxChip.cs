namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A box of one colour's fruit. The box draws its seventh colour at 7 and writes it as 10.</summary>
public sealed class FruitBoxChip : BaseChip
{
    public override XmlAddAttribute[] GetAttributesForSO() => TileColours.Exported(attributes, TileColours.ShownSeventhInBox);

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        if (Images.Count == 0)
        {
            return;
        }

        var colour = IntAt(0) is { } stored ? TileColours.Picture(stored, TileColours.ShownSeventhInBox) : (int?)null;
        var parts = Images[0].SceneObject.GetAllInChildren<Image>(includeInactive: true);
        ChangeView(parts, k => k == colour + 1);
        Images[0].SceneObject.SetActive(true);
    }
}
