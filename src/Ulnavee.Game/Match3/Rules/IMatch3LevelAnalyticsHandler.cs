namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>Records a level.</summary>
public interface IMatch3LevelAnalyticsHandler : IEventHandler
{
    void OnLevelStart();

    void OnDCUsedFruitbox();
}
