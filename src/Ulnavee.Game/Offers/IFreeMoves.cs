using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Offers;

/// <summary>Swaps in a free out-of-moves deal once a day, and hears when it is used.</summary>
public interface IFreeMoves : IEventHandler
{
    void TryChangeValue();

    void OnUseFreeMoves();
}
