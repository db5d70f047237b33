namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>Ends a level.</summary>
public sealed class LevelFinishHandler : Match3TaskLogicHandler;
