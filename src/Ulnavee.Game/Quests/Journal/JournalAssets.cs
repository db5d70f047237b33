using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Quests.Journal;

/// <summary>The journal's settings among the game's assets.</summary>
public static class JournalAssets
{
    extension(ResourceManager)
    {
        public static JournalSettings GetJournalSettings() => ResourceManager.PublishedOrBuiltIn<JournalSettings>("JournalSettings");
    }
}
