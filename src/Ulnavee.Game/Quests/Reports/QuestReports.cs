using Ulnavee.Game.Analytics;
using Ulnavee.Game.Quests.Model;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Quests.Reports;

/// <summary>How the reports name a quest.</summary>
public static class QuestReports
{
    /// <summary>The story's, the friendies' or a side quest; null for one that the reports leave out.</summary>
    public static string? GetQuestType(Quest quest) => quest.ParentEventPack?.EventPackQuests.Values switch
    {
        _ when quest.ParentDay != null => DTD_VALUE_QUEST_TYPE_MAINSTORY,
        { } pack when pack.Any(other => other.Frendies > 0) => DTD_VALUE_QUEST_TYPE_FRIENDIES,
        { } pack when pack.Any(other => other.PriceStars > 0) => DTD_VALUE_QUEST_TYPE_SIDE,
        _ => null,
    };
}

/// <summary>The reports of the journal's quests.</summary>
public static class QuestTracking
{
    extension(AnalyticsController analytics)
    {
        public void TrackQuestByFrendiesStarted(string questId, int frendies) =>
            analytics.TrackFriendiesAction(new(frendies, isReceived: false, SOURCE_TYPE_ID_QUEST, questId));
    }
}
