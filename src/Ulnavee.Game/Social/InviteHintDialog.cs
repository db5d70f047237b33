using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>How the open tab of the invitation dialog works. Argument: the keys of its texts, one for each line.</summary>
public sealed class InviteHintDialog : BaseDialog
{
    public Label[] _infos = [];

    protected override void OnOpen(object?[] param)
    {
        if (Argument<string[]>(param, 0) is not { } keys)
        {
            return;
        }

        var sheet = ReferralSettings.Current.hintsSheetTitle;
        for (var i = 0; i < keys.Length && i < _infos.Length; i++)
        {
            _infos[i].Text = Language.Get(keys[i], sheet);
        }
    }
}
