namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>An alarm clock: its hand points to the position it starts at.</summary>
public sealed class AlarmClockChip : BaseChip
{
    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        float? angle = IntAt(0) switch
        {
            1 => 0,
            2 => 270,
            3 => 180,
            4 => 90,
            _ => null,
        };
        if (angle is { } degrees && Images.Count > 0)
        {
            Turn(Images[0].Transform, degrees);
        }
    }
}
