using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.DuelEnergy;
using Ulnavee.Game.UI.Generic;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// The play buttons of the duel's windows: the input is held, the energy icon leaves its place and flies to the button, and
/// then the duel starts. The energy itself is spent only once a rival is found.
/// </summary>
internal static class PvPEnergyFlight
{
    public static void Fly(SimpleInputBlocker? blocker, SceneObject? icon, AnchoredRect? from, AnchoredRect? to, Action then)
    {
        blocker?.BlockInput();
        icon?.SetActive(false);
        if (from == null || to == null || RewardAnimController.Existing == null)
        {
            then();
            return;
        }

        var flight = GameManager.Managers.EnergyManager.GetEnergyTemplateFlyingParams(from.Position, to.Position);
        flight.onFlyingFinished = then;
        RewardAnimController.Instance.PlayRewardAnimation(flight);
    }
}
