using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Generic;

/// <summary>A line of text that shows for a while.</summary>
public sealed class HintDialog : BaseDialog
{
    /// <summary>The line.</summary>
    public Label mainTextElement = null!;

    public void OpenPopup(Action<PopupCallbackParameters>? callback, string mainText, float time)
    {
        Open(callback);
        mainTextElement.TextExt(mainText);
        CancelCalls(Close);
        CallLater(Close, time);
    }
}
