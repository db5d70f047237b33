namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>Walks a road.</summary>
public class Animal : Chip
{
    public int animId;

    public List<AnimalRoad> road = [];

    public void InitializeRoad()
    {
    }
}
