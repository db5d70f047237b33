using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Offers;

/// <summary>Takes over the coins' flight of the level-complete dialog while a subscription's coin bonus runs.</summary>
public interface ICoinsAnimation : IEventHandler
{
    void Init(LevelFinishData levelFinishData);

    void OnCoinsInit(SceneObject? element, List<EntityForDraw> entities);

    void OnDrawView(SceneObject? element);

    /// <summary>The bonus on that many coins.</summary>
    int GetPercentValue(int amount);

    /// <summary>Flies the bonus, multiplied, into the piggy bank, whose counter ends on the balance.</summary>
    void OnPiggyBankDraw(int multiplier, int balance, AnchoredRect start, AnchoredRect end);

    bool IsActive();
}
