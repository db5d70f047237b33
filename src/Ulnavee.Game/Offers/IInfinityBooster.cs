using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Offers;

/// <summary>Brings the time left of the boosters that a subscription gives up to date.</summary>
public interface IInfinityBooster : IEventHandler
{
    void UpdateInfinityBoost();
}
