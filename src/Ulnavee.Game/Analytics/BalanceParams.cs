namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>A snapshot of the player's currencies and boosters.</summary>
public sealed class BalanceParams
{
    public void FillParams(SavesData save)
    {
    }
}
