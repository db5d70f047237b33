using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>The display's member for its energy counter.</summary>
public static class HudEnergy
{
    extension(IMapDisplay hud)
    {
        public void UpdateEnergyCount() => hud.Part<UIEnergyUpdater>()?.UpdateEnergyCount();
    }
}
