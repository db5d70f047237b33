/*
 * Keeps a rocket tile's first attribute at 8 or 9 and shows the picture that matches; other
 * attributes and unreadable text leave the pictures alone.
 */
using System.Globalization;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A rocket power-up: one rocket (8) or two (9).</summary>
public sealed class BombRocketChip : BaseChip
{
    private const int OneRocket = 8;
    private const int TwoRockets = 9;

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        if (attIndex != 0 || !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var power))
        {
            return;
        }

        power = Math.Clamp(power, OneRocket, TwoRockets);
        // Written straight to the attribute, so listeners are not called again; 12 becomes "9" and
        // shows picture 1.
        attributes[0].attValue = power.ToString(CultureInfo.InvariantCulture);
        ChangeView(Images, i => i == (power > OneRocket ? 1 : 0));
    }
}
