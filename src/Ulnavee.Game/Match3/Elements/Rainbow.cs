namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>The colour bomb.</summary>
public class Rainbow : Chip
{
    public static bool CanSwapWith(Chip chip) => chip is not Juice;
}
