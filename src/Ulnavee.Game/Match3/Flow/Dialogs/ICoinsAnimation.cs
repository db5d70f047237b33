using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>
/// Takes over the coins' flight of the level-complete dialog, on the handler bus: the dialog asks the first handler to
/// take the level's result and draw its view, every handler whether it is active, and while one is, lets them fly the
/// coins in its place. The piggy bank's level dialog asks the same of it. The board knows nothing of who answers.
/// </summary>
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
