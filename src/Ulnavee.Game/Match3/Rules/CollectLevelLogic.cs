namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>The goals.</summary>
public sealed class CollectLevelLogic : LevelLogic;
