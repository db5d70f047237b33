namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>A road.</summary>
public class AnimalRoad : Substrate
{
    public int animId;

    public void UpdateBorders()
    {
    }
}
