using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Generic;

/// <summary>A burst of confetti over everything. It does not count as an open dialog, and goes by itself.</summary>
public sealed class FullscreenEffectDialog : BaseDialog
{
    private const float LongestSeconds = 2;

    protected override void OnOpen(object?[] param)
    {
        DialogManager.Instance.RemoveDialog(this);
        GetInChildren<ParticleEmitter>()?.Stopped += Close;
        CallLater(Close, LongestSeconds);
    }
}
