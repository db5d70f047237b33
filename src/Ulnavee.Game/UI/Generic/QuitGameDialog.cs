using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Generic;

/// <summary>Asks whether to leave the game.</summary>
public sealed class QuitGameDialog : BaseDialog
{
    public override void OnAcceptButtonClick()
    {
        base.OnAcceptButtonClick();
        Application.Quit();
    }
}
