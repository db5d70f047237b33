/*
 * Reports the roulettes as switched off and ignores notices of an icon update.
 */
namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The roulettes.</summary>
public sealed class RouletteController : BaseGameUnit
{
    public void NotifyIconUpdated()
    {
    }

    public bool IsRouletteEnabled() => false;
}
