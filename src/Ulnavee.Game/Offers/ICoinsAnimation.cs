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
