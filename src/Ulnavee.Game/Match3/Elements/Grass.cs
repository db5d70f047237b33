/*
 * Holds a level; OnMatch always answers false and OnClear changes nothing.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>Grass.</summary>
public class Grass : Substrate
{
    public int level;

    public bool OnMatch() => false;

    public void OnClear()
    {
    }
}
