namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>The paths that characters walk.</summary>
public sealed class WPController : BaseGameUnit
{
    public void Init()
    {
    }
}
