/*
 * Base for abilities that give -1 as their colour id.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
public abstract class Lifebuoy : Ability
{
    public int GetColorId() => -1;
}
