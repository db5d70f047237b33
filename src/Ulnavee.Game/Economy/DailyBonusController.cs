namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The daily bonus.</summary>
public sealed class DailyBonusController : BaseGameUnit
{
    public void Refresh()
    {
    }
}
