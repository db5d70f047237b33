namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A hole that lizards come out of; one that lets them out from outside the board is drawn small, in a corner.</summary>
public sealed class LizardHoleSubstrate : BaseSubstrate
{
    private const int External = 2;
    private const float SmallScale = 2f;
    private const float FullScale = 1.2f;

    public override void OnAttributeValueChanged(int attIndex, string value)
    {
        base.OnAttributeValueChanged(attIndex, value);
        if (attIndex != External || Images.ElementAtOrDefault(0) is not { } hole || !bool.TryParse(value, out var outside))
        {
            return;
        }

        hole.SetNativeSize();
        hole.AnchoredRect.SizeDelta /= outside ? SmallScale : FullScale;
        hole.AnchoredRect.AnchoredPosition = outside ? new Vector2(20, 20) : Vector2.Zero;
    }
}
