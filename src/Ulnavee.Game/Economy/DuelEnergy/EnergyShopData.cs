using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>What the energy shop sells.</summary>
public sealed class EnergyShopData : Asset
{
    /// <summary>The card of a refill.</summary>
    public AssetBundleComponent<UIEnergyElementRefill> uiEnergyRefillTemplate = null!;

    /// <summary>The card of unlimited energy.</summary>
    public AssetBundleComponent<UIEnergyElementInfinity> uiEnergyInfinityTemplate = null!;

    /// <summary>The refills.</summary>
    public List<EnergyElement> energyRefillElements = [];

    /// <summary>The spells of unlimited energy.</summary>
    public List<EnergyElementInfinity> energyInfinityElements = [];
}

/// <summary>An offer of the energy shop.</summary>
public class EnergyElement
{
    /// <summary>Always charged in coins.</summary>
    public Price price = null!;
}

/// <summary>An offer of unlimited energy.</summary>
public sealed class EnergyElementInfinity : EnergyElement
{
    /// <summary>For how many hours.</summary>
    public int infinityTime;
}
