using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Display;

/// <summary>Lets templates and scripts show and hide the map's heads-up display.</summary>
public sealed class HUDActions : Asset
{
    public void ShowHUD() => UIMainController.MapDisplay?.ShowHUD();

    public void HideHUD() => UIMainController.MapDisplay?.HideHUD(UIAnimationMode.Default);

    public void ShowHUDWithOpenedDialogsChecking()
    {
        if (!DialogManager.Instance.HasOpenedDialogs())
        {
            ShowHUD();
        }
    }
}

/// <summary>Brings the display back when another map has loaded.</summary>
public sealed class ShowHudCommand : ICommand
{
    public void Execute() => UIMainController.MapDisplay?.ShowHUD();
}
