using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.DuelEnergy;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The wallet's and the duel energy's managers, which arrive with the bundles.</summary>
public static class BundledManagers
{
    extension(ManagerContainer managers)
    {
        public ICrossCurrencyManager CurrencyGetter => managers.KeptManager<ICrossCurrencyManager>("currency");

        public EnergyManager EnergyManager => managers.Manager<EnergyManager>("energy");
    }
}
