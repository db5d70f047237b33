/*
 * Gathers the facts that tutorials need from the board, the journal and the friends, so that
 * tutorials reach them through one interface.
 */
using Ulnavee.Game.Composition;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Tutorials;
using Ulnavee.Game.Social.Tutorials;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Registry;

[assembly: TutorialMakeUp(typeof(TutorialFeatures))]

namespace Ulnavee.Game.Composition;

/// <summary>What each feature tells the tutorials: the board its boosters, the journal its story, the friends their inbox.</summary>
public sealed class TutorialFeatures : ITutorialMakeUp
{
    /// <summary>
    /// Converted once, when this object is made; later reads return the same list.
    /// </summary>
    public IReadOnlyList<Enum> UnlockBoosters { get; } = Array.ConvertAll(BoosterUnlockTutorials.Boosters, static booster => (Enum)booster);

    public string? CurrentChapterId => JournalTutorialFacts.CurrentChapterId;

    public int MinKeysForTodaysQuests => JournalTutorialFacts.MinKeysForTodaysQuests;

    public bool HasJournal => ResourceLocator.HasDialog(QuestsDialogs.DIALOG_JOURNAL);

    /// <summary>
    /// Returns the check itself, not its result, so the caller runs it on a save of its choosing.
    /// Any other name gives null, meaning no further condition from here.
    /// </summary>
    public Func<SavesData, bool>? FurtherCondition(string fueName) => fueName switch
    {
        "vq_quest_by_coins" => JournalTutorialFacts.HasQuestForCoins,
        "infinite_lives_inbox" => FriendsTutorialFacts.HasLivesInInbox,
        _ => null,
    };
}
