/*
 * Provides a phone piece that reads as uncharged, and whose Initialize stores nothing.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>A phone.</summary>
public class Cellphone : Chip
{
    public bool IsCharged => false;

    public void Initialize(int level, int colorId)
    {
    }
}
