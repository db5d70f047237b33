namespace Ulnavee.Game.Quests;

// TODO(quests): placeholder.
/// <summary>The options of the journal.</summary>
public sealed class JournalSettings : Asset
{
    public bool IsFriendsTabEnabled() => false;

    public bool IsShopTabEnabled() => false;
}
