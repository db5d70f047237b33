namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>Water on a cell; water that pieces sink through shows its surface too.</summary>
public sealed class WaterAbility : BaseAbility
{
    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        if (GetAttributeByIndex(attIndex) is not { } attribute)
        {
            return;
        }

        attribute.attValue = value;
        onAttributeValueChanged?.Invoke(attribute);
        var whole = BoolAt(0);
        ChangeView(Images, i => i == 0 || whole);
    }
}
