/*
 * Passes booster panel clicks to the session's HUD and plays the click sound even when no HUD
 * exists.
 */
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.UI.Animations;

namespace Ulnavee.Game.Match3.Flow.Hud;

/// <summary>Folds the booster panel away and back, and disarms an armed booster.</summary>
public sealed class BoostersButton : Component
{
    public UIElementBaseAnimation? Tween { get; private set; }

    private static HUDController? Hud => SessionAssistant.Hud;

    public void OnButtonClickAction()
    {
        if (Hud is { } hud)
        {
            // The flag is true after OnSettingsPressed(true), which hides the panel, so passing
            // its opposite folds the panel and the next click unfolds it.
            hud.OnSettingsPressed(!hud.IsBoosterButtonsShown);
        }

        AudioManager.Existing?.PlayDefaultUISound(AudioClipType.DefaultClick);
    }

    public void OnButtonClickCancel()
    {
        Hud?.UpdateSelectedBoosterPanel(true);
        AudioManager.Existing?.PlayDefaultUISound(AudioClipType.DefaultClick);
    }

    protected override void OnCreated() => Tween = Transform.GetInParents<UIElementBaseAnimation>();
}
