using Ulnavee.Game.Quests.Cards;
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Quests;

/// <summary>The display's member for the banner of a new quest.</summary>
public static class HudQuests
{
    extension(IMapDisplay hud)
    {
        public UIQuestNotification? questNotification => hud.Part<UIQuestNotification>();
    }
}
