/*
 * Gives IMapDisplay shortcuts that look up their part anew at each call; where the display has no
 * push reward button, the calls for it do nothing.
 */
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Notifications;

/// <summary>The display's members for the notifications panel, the badges and the push reward's button.</summary>
public static class HudNotifications
{
    extension(IMapDisplay hud)
    {
        public UINotificationsPanel? notificationsPanel => hud.Part<UINotificationsPanel>();

        public void UpdateUINotifications()
        {
            // Widgets of other kinds turn into null in the cast and are skipped.
            foreach (var widget in hud.Widgets)
            {
                (widget as UINotification)?.Refresh();
            }
        }

        public void UpdatePNRewardButton() => hud.Part<PushRewardButton>()?.Refresh(null);

        public void OnPNButtonClick() => hud.Part<PushRewardButton>()?.OnPNButtonClick();
    }
}
