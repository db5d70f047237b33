namespace Ulnavee.Game.Match3.Elements;

// TODO(elements): placeholder.
/// <summary>A statue.</summary>
public abstract class Statue : Ability
{
    public IReadOnlyList<Sprite> ArtVariants => [];
}
