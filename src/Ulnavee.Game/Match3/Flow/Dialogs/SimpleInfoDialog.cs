using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>A note that locks the board while it shows. Its arguments are a number and a key of the sheet "Match3".</summary>
public sealed class SimpleInfoDialog : BaseDialog
{
    /// <summary>The note.</summary>
    public Label infoText = null!;

    public override void Close()
    {
        ControlAssistant.Existing?.UnlockInput();
        base.Close();
    }

    public override void CloseImmideatly()
    {
        ControlAssistant.Existing?.UnlockInput();
        base.CloseImmideatly();
    }

    protected override void OnOpen(object?[] param)
    {
        if (param is [int number, string key, ..])
        {
            ControlAssistant.Existing?.LockInput();
            infoText.TextExt(Language.Format(key, Constants.Sheets.Match3, number));
        }
    }
}
