using Ulnavee.Game.DevTools.Cheats;

namespace Ulnavee.Game.DevTools.Debug;

/// <summary>Hides the whole interface, and shows it again, for a clean look at the island or the board: the key U.</summary>
public sealed class UIDisabler : Component
{
    private bool _uiDisabled;

    public bool IsUIDisabled => _uiDisabled;

    public void SwitchUI()
    {
        if (!GameSpeedControl.IsCheatsEnable() && !_uiDisabled)
        {
            return;
        }

        _uiDisabled = !_uiDisabled;
        foreach (var canvas in Stage.FindAll<Canvas>())
        {
            // The testers' own overlay stays, or nothing would be left to bring the interface back.
            if (!canvas.SceneObject.Transform.IsChildOf(Transform))
            {
                canvas.Enabled = !_uiDisabled;
            }
        }
    }

    protected override void OnTick()
    {
        if (Keyboard.WasPressed(Key.U) && !Keyboard.WantsText)
        {
            SwitchUI();
        }
    }
}
