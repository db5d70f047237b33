using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Match3.Elements.Powerups;

/// <summary>Hears of colour bombs going off.</summary>
public interface IMatch3RainbowHandler : IEventHandler
{
    /// <param name="rainbow">The colour bomb; of a pair, the first.</param>
    /// <param name="isMix">Whether it was combined with another colour bomb.</param>
    void OnRainbowCollect(Rainbow rainbow, bool isMix);
}
