/*
 * Finishes filling the features' static delegates when the make-up is constructed. Property
 * initializers run before a constructor's body, so FillHooks has already run by then.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Journal;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Teams;

namespace Ulnavee.Game.Composition;

/// <summary>Tells features what they ask of the story and of the team, so that they need not know those features' types.</summary>
public sealed partial class GameFeatures
{
    public GameFeatures()
    {
        TellTheLevelsAndTheCollections();
        TellTheBadges();
        TellTheCharacters();
        // Null means there is no quest system yet; an empty string means there is one but no
        // current chapter.
        Ads.StoryChapter.Current = static () => QuestSystem.Existing is { } quests ? quests.GetCurrentChapter()?.Id ?? string.Empty : null;
        Social.GameServices.StoryChapter.Number = static () => QuestSystem.Instance.GetCurrentChapter()?.LocationIndex;
        Notifications.Badges.JournalTabs.FriendsOn = static () => ResourceManager.GetJournalSettings()?.IsFriendsTabEnabled() == true;
        Notifications.Badges.JournalTabs.ShopOn = static () => ResourceManager.GetJournalSettings()?.IsShopTabEnabled() == true;
        Events.TeamChanges.Follow = static update =>
        {
            // Without a teams controller at this moment nothing is subscribed, and update is not
            // kept for later. Each call adds handlers, so following twice runs update twice.
            if (GameManager.Managers.TeamsController is { } teams)
            {
                teams.OnTeamMembersReady += (_, _) => update();
                teams.OnLeaveTeam += update;
            }
        };
        TellTheLevelsOfTheEvents();
    }
}
