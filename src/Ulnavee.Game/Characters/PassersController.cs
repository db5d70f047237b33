/*
 * Accepts a pause request for passers-by and does nothing with it.
 */
namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>The passers-by.</summary>
public sealed class PassersController : ComponentSingleton<PassersController>
{
    public void PauseSystem(bool status)
    {
    }
}
