/*
 * Holds the numbers and neighbour links of a conveyor tile; Initialize does nothing.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>A conveyor.</summary>
public class Transporter : Substrate
{
    public int trNum;

    public int trId;

    public Transporter? Next;

    public Transporter? Prev;

    public void Initialize()
    {
    }
}
