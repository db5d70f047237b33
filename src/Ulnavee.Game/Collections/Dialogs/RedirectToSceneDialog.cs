using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Collections.Dialogs;

/// <summary>
/// Offers to go to the main map to finish something there. Its arguments are the command to run on arrival, the title,
/// and the wardrobe's category and item to go back to if the player stays.
/// </summary>
public sealed class RedirectToSceneDialog : BaseDialog
{
    /// <summary>The title.</summary>
    public Label titleText = null!;

    private ICommand? _command;
    private string? _currentCategory;
    private string? _currentElementId;

    public static bool CheckInternet(string buttonId)
    {
        if (GameManager.HasInternet)
        {
            return true;
        }

        DialogManager.Instance.GetDialog<BaseDialog>(UIConstants.ISLAND_NO_CONNECTION)?.Open();
        GameManager.TrackIslandInternetPopUp(CollectionsDialogs.DIALOG_REDIRECT_TO_SCENE, buttonId);
        return false;
    }

    public void RedirectToMainScene()
    {
        if (!CheckInternet("Confirm"))
        {
            base.Close();
            return;
        }

        if (_command is not null)
        {
            GameManager.SceneModule.AddAfterLoadCommand(_command);
        }

        DestroyDialog();
        GameController.Instance.LoadGarden();
    }

    public override void Close()
    {
        if (IsOpened && !string.IsNullOrEmpty(_currentCategory))
        {
            UIMainController.MapDisplay?.OpenWardrobe([_currentCategory, _currentElementId ?? ""]);
        }

        base.Close();
    }

    protected override void OnOpen(object?[] param)
    {
        DialogManager.Instance.AddDialogInOpen(this);
        _command = Argument<ICommand>(param, 0);
        _currentCategory = Argument<string>(param, 2);
        _currentElementId = Argument<string>(param, 3);
        if (Argument<object>(param, 1) is { } title)
        {
            titleText.TextExt($"{title}");
        }
    }
}
