using Ulnavee.Game.Economy.Mails;
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Economy.Lives;

/// <summary>The badges of the map's display that count the requests for lives and the mails that wait.</summary>
public interface ILivesAndMailBadges
{
    UIHeartsNotificationElement? HeartsBadge { get; }

    /// <summary>The first mail's badge; null when no mail waits.</summary>
    UIMailNotificationElement? FirstMailBadge { get; }
}

/// <summary>The display's member for the badges of lives and mail.</summary>
public static class HudLivesAndMailBadges
{
    extension(IMapDisplay hud)
    {
        public ILivesAndMailBadges? livesAndMailBadges => hud.Widgets.OfType<ILivesAndMailBadges>()
            .FirstOrDefault(static badges => badges.Exists());
    }
}
