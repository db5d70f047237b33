using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.DevTools.TestPanels;

/// <summary>
/// The testers' panels that drive the desktop's stand-ins for the store and the social network by hand, opened from the
/// cheat panel. It will not stay open while cheats are off.
/// </summary>
public sealed class TestPanelsDialog : BaseDialog
{
    public const string Id = "TestPanelsDialog";

    protected override void OnOpen(object?[] param)
    {
        if (!GameSpeedControl.IsCheatsEnable())
        {
            Close();
        }
    }
}
