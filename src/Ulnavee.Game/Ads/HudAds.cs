using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Ads;

/// <summary>The display's member for the offer to watch a video.</summary>
public static class HudAds
{
    extension(IMapDisplay hud)
    {
        public void UpdateAdElements() => hud.Part<GameUIAdvertisingView>()?.UpdateState();
    }
}
