using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Storage.Conflicts;

/// <summary>Asks whether the player really wants the save given as its one argument, since the other will be lost.</summary>
public sealed class ResolveConfirmationDialog : BaseDialog
{
    /// <summary>The key of the text about the level, which stands for {0}.</summary>
    [Bind, TextKey(Constants.Sheets.Predefined)] private string _levelTextKey = "";

    /// <summary>The key of the text about the coins, which stand for {0}.</summary>
    [Bind, TextKey(Constants.Sheets.Predefined)] private string _coinsTextKey = "";

    /// <summary>Shows the level.</summary>
    [Bind] private Label _level = null!;

    /// <summary>Shows the coins.</summary>
    [Bind] private Label _coins = null!;

    protected override void OnOpen(object?[] param)
    {
        var save = Argument<SavesMainData>(param, 0);
        _level.Text = Language.Format(_levelTextKey, Constants.Sheets.Predefined, save.level);
        _coins.Text = Language.Format(_coinsTextKey, Constants.Sheets.Predefined, save.coins);
    }
}
