using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.UI.Animations;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>Slides the level's energy panel out of the way for as long as this object is active.</summary>
public sealed class EnergyBarHider : Component
{
    private static UIElementBaseAnimation? Panel => LevelLoadController.Existing?.HUDGetter.IfExists()?.EnergyPanelTrans;

    protected override void OnEnabled() => Panel?.HideElement();

    protected override void OnDisabled() => Panel?.ShowElement();
}
