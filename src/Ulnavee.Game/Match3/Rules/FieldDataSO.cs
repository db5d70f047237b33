namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>A level's board and goals.</summary>
public sealed class FieldDataSO : Asset;
