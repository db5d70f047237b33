namespace Ulnavee.Game.Quests.Journal;

/// <summary>Switches tabs of the journal off.</summary>
public sealed class JournalSettings : Asset
{
    /// <summary>No tab of friends, and no badge for it.</summary>
    [Bind] private bool _disableFriendsTab;

    /// <summary>No shop tab, and no badge for it.</summary>
    [Bind] private bool _disableShoptTab;

    public bool IsFriendsTabEnabled() => !_disableFriendsTab;

    public bool IsShopTabEnabled() => !_disableShoptTab;
}
