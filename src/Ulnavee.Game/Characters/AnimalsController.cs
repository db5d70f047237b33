/*
 * Accepts pause and spawn calls for the wild animals and does nothing on either.
 */
namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>The wild animals.</summary>
public sealed class AnimalsController : ComponentSingleton<AnimalsController>
{
    public void PauseSystem(bool status)
    {
    }

    public void SpamAnimals(bool spamFromQuest)
    {
    }
}
