using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Generic;

/// <summary>Asks yes or no. Its argument, if any, is the question.</summary>
public sealed class SimpleConfirmDialog : BaseDialog
{
    /// <summary>The question.</summary>
    [Bind] private Label _confirmText = null!;

    protected override void OnOpen(object?[] param)
    {
        if (Argument<string>(param, 0) is { Length: > 0 } question)
        {
            _confirmText.TextExt(question);
        }
    }
}
