using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Quests.Cards;

/// <summary>What a quest's card needs of the store: the bank, opened when coins fall short; told by the game's make-up.</summary>
public static class QuestBank
{
    /// <summary>Opens the bank, naming where the purchase started: the kind of place, the place and the item.</summary>
    public static Action<string, string, string> Open { get => GameMakeUp.Told(ref field); set; } = static (_, _, _) => { };
}
