using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>A duel's boosters: what the player brought, or what the tutorial hands over.</summary>
public interface IBoosterController
{
    void Add(BoosterType booster, int amount);

    void Use(BoosterType booster, int amount);

    void Remove(BoosterType booster, int amount);

    int Count(BoosterType booster);
}

/// <summary>The real duel's store: every booster placed is one fewer in the player's own inventory.</summary>
public class BoosterController : IBoosterController
{
    private readonly Dictionary<BoosterType, int> _boosterlist = [];

    public void Add(BoosterType booster, int amount) => _boosterlist[booster] = Count(booster) + amount;

    public virtual void Use(BoosterType booster, int amount)
    {
        GameController.Instance.UseBooster(booster);
        Remove(booster, amount);
    }

    public void Remove(BoosterType booster, int amount) => _boosterlist[booster] = Count(booster) - amount;

    public int Count(BoosterType booster) => _boosterlist.GetValueOrDefault(booster);
}

/// <summary>The tutorial's store, which spends nothing of the player's own.</summary>
public sealed class FueBoosterController : BoosterController
{
    public override void Use(BoosterType booster, int amount) => Remove(booster, amount);
}
