using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.OneReel;

/// <summary>How the one-reel show works; its button goes straight on to the next level's start.</summary>
public sealed class OneReelShowInfoDialog : BaseDialog
{
    public override void OnAcceptButtonClick()
    {
        base.OnAcceptButtonClick();
        GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(immediately: false, onClose: null);
    }
}
