namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>The deals offered when the moves run out.</summary>
public sealed class FailMovesSO : Asset;
