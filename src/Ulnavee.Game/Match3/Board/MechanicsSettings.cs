namespace Ulnavee.Game.Match3.Board;

// TODO(board): placeholder.
/// <summary>The templates, effects and sounds of the mechanics.</summary>
public sealed class MechanicsSettings : Asset;
