namespace Ulnavee.Game.Economy.Currencies;

// TODO(economy): placeholder.
/// <summary>The counter of an event's currency.</summary>
public sealed class CrossCurrencyUpdater : Component
{
    public void InitCC()
    {
    }
}
