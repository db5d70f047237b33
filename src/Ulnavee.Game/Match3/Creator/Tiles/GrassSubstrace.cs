using System.Globalization;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>Grass under the piece, one to three layers; painting it again adds a layer.</summary>
public sealed class GrassSubstrace : BaseSubstrate
{
    private const int Most = 3;

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        if (attIndex != 0 || !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var power))
        {
            return;
        }

        power = Math.Clamp(power, 1, Most);
        attributes[0].attValue = power.ToString(CultureInfo.InvariantCulture);
        ChangeView(Images, i => i + 1 == power);
    }
}
