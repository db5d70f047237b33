using System.Globalization;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A creator layer on a piece or on an empty cell. Its power attribute counts its layers and picks its pictures.</summary>
public class BaseAbility : BaseTile
{
    /// <summary>The index of the attribute that holds the layer count; negative for none.</summary>
    public int powerAttIndex = -1;

    private bool HasPower => attributes.Length > 0 && powerAttIndex >= 0 && powerAttIndex < attributes.Length;

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        if (HasPower)
        {
            var count = GetCurrentPower();
            ChangeView(Images, i => i < count);
        }
    }

    public void PowerUp() => Step(+1);

    public void PowerDown() => Step(-1);

    /// <summary>The layer count, or 0 without one.</summary>
    public int GetCurrentPower() => HasPower ? IntAt(powerAttIndex) ?? 0 : 0;

    private void Step(int by)
    {
        if (HasPower)
        {
            OnAttributeValueChanged(powerAttIndex, (GetCurrentPower() + by).ToString(CultureInfo.InvariantCulture));
        }
    }
}
