/*
 * Shows a portal tile from two numeric attributes, handled one at a time: one chooses between the
 * entrance and exit pictures, the other rotates them. A change to either leaves the other's effect
 * in place, and text that is no whole number changes nothing in the view.
 */
using System.Globalization;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A portal: an entrance or an exit, turned to its side.</summary>
public sealed class PortalSubstrace : BaseSubstrate
{
    private const int Hole = 0;
    private const int PortalSide = 1;
    private const int LastSide = 4;

    /// <summary>The angle that a portal's pictures take for its side.</summary>
    public static float GetCustomArtAngle(int side) => side switch
    {
        1 => 180,
        3 => 90,
        4 => 270,
        _ => 0,
    };

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return;
        }

        if (attIndex == Hole)
        {
            // Zero and below show picture 0, while 1 and above show picture 1.
            Images.ElementAtOrDefault(0)?.SceneObject.SetActive(number < 1);
            Images.ElementAtOrDefault(1)?.SceneObject.SetActive(number >= 1);
        }
        else if (attIndex == PortalSide)
        {
            // A side of 7 is stored as "4" and drawn at 270°.
            var side = Math.Clamp(number, 0, LastSide);
            attributes[PortalSide].attValue = side.ToString(CultureInfo.InvariantCulture);
            // Both pictures turn, the hidden one too, so switching between them later needs no new
            // rotation.
            foreach (var image in Images.Take(2))
            {
                Turn(image.Transform, GetCustomArtAngle(side));
            }
        }
    }
}
