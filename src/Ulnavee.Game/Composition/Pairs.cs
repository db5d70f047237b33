using Ulnavee.Game.Quests;

namespace Ulnavee.Game.Composition;

/// <summary>Tells features what they ask of the story, so that they need not know the journal's types.</summary>
public sealed partial class GameFeatures
{
    public GameFeatures()
    {
        Ads.StoryChapter.Current = static () => QuestSystem.Existing is { } quests ? quests.GetCurrentChapter()?.Id ?? string.Empty : null;
        Social.GameServices.StoryChapter.Number = static () => QuestSystem.Instance.GetCurrentChapter()?.LocationIndex;
    }
}
