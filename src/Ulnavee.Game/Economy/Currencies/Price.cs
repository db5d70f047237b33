namespace Ulnavee.Game.Economy.Currencies;

// TODO(economy): placeholder.
/// <summary>A price in coins, keys or an event currency.</summary>
public sealed class Price
{
    public int value;

    public Sprite? GetIcon() => null;
}
