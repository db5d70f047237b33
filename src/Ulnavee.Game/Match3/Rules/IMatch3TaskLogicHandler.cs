namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>Takes part in a level.</summary>
public interface IMatch3TaskLogicHandler : IEventHandler
{
    int Prior => 0;

    void Init(LevelLogic levelLogic)
    {
    }

    void StartLevel()
    {
    }
}
