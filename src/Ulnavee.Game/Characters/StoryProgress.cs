using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Characters;

/// <summary>
/// What the characters, the animals, the passers-by and the paths need of the story: its chapter, which quests are done,
/// and a nudge for its first quests once a pet has come. The game's make-up tells it how; until then there is no story.
/// </summary>
public static class StoryProgress
{
    /// <summary>Whether a story runs at all.</summary>
    public static Func<bool> Running { get => GameMakeUp.Told(ref field); set; } = static () => false;

    /// <summary>The current chapter's id; null while no story runs or no chapter is known.</summary>
    public static Func<string?> Chapter { get => GameMakeUp.Told(ref field); set; } = static () => null;

    /// <summary>Whether the quest of this id is done; false while no story runs.</summary>
    public static Func<string, bool> QuestDone { get => GameMakeUp.Told(ref field); set; } = static _ => false;

    /// <summary>Queues the start of the story's first quests on the map's scene.</summary>
    public static Action StartFirstQuests { get => GameMakeUp.Told(ref field); set; } = static () => { };
}
