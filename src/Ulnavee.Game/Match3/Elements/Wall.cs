namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>A wall.</summary>
public class Wall : Substrate
{
    public Side wallSide;
}
