using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.GoldenReel;

/// <summary>The golden reel's rules; either button goes on to the reel itself, which the rules now let through. Argument: the event.</summary>
public sealed class GoldenORSInfoDialog : BaseDialog
{
    private GoldenORSEventItem? _specialEvent;

    public override void OnAcceptButtonClick()
    {
        _specialEvent?.ShowPopup();
        base.OnAcceptButtonClick();
    }

    public override void OnDeclineButtonClick()
    {
        _specialEvent?.ShowPopup();
        base.OnDeclineButtonClick();
    }

    // Seen once shown, not once asked for: rules queued by a game that then stopped come up again at its next start.
    protected override void OnOpen(object?[] param)
    {
        _specialEvent = Argument<GoldenORSEventItem>(param, 0);
        _specialEvent?.SaveData.infoWasLooked = true;
    }
}
