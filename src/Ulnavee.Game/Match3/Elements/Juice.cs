namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>A jar.</summary>
public class Juice : Chip;
