using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow.Modes;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Offers;

// TODO(offers): the subscription's coin bonus at a won level.
/// <summary>Takes over the coins' flight of the level-complete dialog while its bonus runs.</summary>
public interface ICoinsAnimation : IEventHandler
{
    void Init(LevelFinishData levelFinishData);

    void OnDrawView(SceneObject? element);

    bool IsActive();

    void OnCoinsInit(SceneObject? element, List<EntityForDraw> entities);
}
