/*
 * Stores a link to another portal and an input flag, but generates into no slot and maps no
 * gravity.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>A portal.</summary>
public class Portal : Substrate, IGenerator
{
    public int portald;

    public bool isInput;

    public Portal? Connected;

    public void Initialize()
    {
    }

    public bool CanGenToSlot(Slot sl) => false;

    public List<Slot> GetGravityMap() => [];
}
