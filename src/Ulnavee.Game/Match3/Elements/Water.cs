/*
 * The type a turtle looks for beyond its next cell; both methods do nothing.
 */
namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>Water.</summary>
public abstract class Water : Ability
{
    public void RefreshBorders(Match3Field match3Field)
    {
    }

    public void InitializeAfterFieldGeneration()
    {
    }
}
