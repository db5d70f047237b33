using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.DevTools.Cheats;

/// <summary>The testers' dialog that holds the cheat panel. It will not stay open while cheats are off.</summary>
public sealed class CheatsDialog : BaseDialog
{
    protected override void OnOpen(object?[] param)
    {
        if (!GameSpeedControl.IsCheatsEnable())
        {
            Close();
        }
    }
}
