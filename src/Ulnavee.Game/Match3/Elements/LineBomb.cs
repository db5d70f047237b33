namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>Clears a line.</summary>
public class LineBomb : Bomb
{
    public bool canChangeLineExp;

    public void ChangeLineExplosion(float delay, bool immediately)
    {
    }
}
