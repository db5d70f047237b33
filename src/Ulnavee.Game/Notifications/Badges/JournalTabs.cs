using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Notifications.Badges;

/// <summary>Which of the journal's tabs are on, so that their badges count only then; told by the game's make-up.</summary>
public static class JournalTabs
{
    public static Func<bool> FriendsOn { get => GameMakeUp.Told(ref field); set; } = static () => false;

    public static Func<bool> ShopOn { get => GameMakeUp.Told(ref field); set; } = static () => false;
}
