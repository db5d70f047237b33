using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Quests;

/// <summary>
/// What the story needs of the characters: whether a pet lives on the island, in a given look, and the animals that come
/// at once as the birds' quest ends; told by the game's make-up.
/// </summary>
public static class StoryCharacters
{
    /// <summary>A character of that pet's id is on the island, wearing the given skin unless the skin is empty.</summary>
    public static Func<string, string, bool> HasPet { get => GameMakeUp.Told(ref field); set; } = static (_, _) => false;

    /// <summary>Starts the animals whose time has come, at once, as the reward of a quest.</summary>
    public static Action BringAnimals { get => GameMakeUp.Told(ref field); set; } = static () => { };
}
