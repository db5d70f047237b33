using System.Collections;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>A notice that the player's social id is on the clipboard; it closes itself after two seconds.</summary>
public sealed class FbIdIsCopyDialog : BaseDialog
{
    private const float ShownSeconds = 2f;

    private bool _isActive;
    private Routine? _current;

    public override void Close()
    {
        if (_isActive)
        {
            _isActive = false;
            base.Close();
        }
        else
        {
            _current?.Stop();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        _isActive = true;
        _current = StartRoutine(HideDialog(ShownSeconds));
    }

    private IEnumerator HideDialog(float seconds)
    {
        if (!_isActive)
        {
            yield break;
        }

        yield return Wait.Seconds(seconds);
        Close();
    }
}
