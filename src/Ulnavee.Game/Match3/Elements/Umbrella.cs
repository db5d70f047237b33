namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>An umbrella.</summary>
public class Umbrella : Chip
{
    public void Initialize(int power, int colorId)
    {
    }
}
