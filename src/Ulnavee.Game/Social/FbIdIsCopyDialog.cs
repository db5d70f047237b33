using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>A short notice that closes itself after two seconds of game time, unless closed before.</summary>
public sealed class FbIdIsCopyDialog : BaseDialog
{
    private const float ShownSeconds = 2f;

    public override void Close()
    {
        CancelCalls(Close);
        base.Close();
    }

    protected override void OnOpen(object?[] param)
    {
        CancelCalls(Close);
        CallLater(Close, ShownSeconds);
    }
}
