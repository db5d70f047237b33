/*
 * Opening the dialog refills the avatar rows and shows the rating and the player's name. The edit
 * button passes the input through TryUpdateName and closes the dialog only when the name is
 * accepted, so a refused name leaves it open for another try. Open relies on the container that
 * OnCreateDialog initialises.
 */
using System.Globalization;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

/// <summary>The avatar shop: avatars that the rating unlocks, and the player's name.</summary>
public sealed class AvatarShopDialog : BaseDialog
{
    private const float ScrollDelay = 0.2f;

    public UIRatingAvatarsContainer container = null!;
    public Label playerName = null!;
    public TextInput nameInput = null!;
    public Label rating = null!;
    public Scrollbar? scrollbar;

    private Label? _placeholder;

    public override void OnCreateDialog()
    {
        base.OnCreateDialog();
        container.Init();
    }

    public override void Open(Action<PopupCallbackParameters>? onClose = null, params object?[] param)
    {
        base.Open(onClose, param);
        container.UpdateContainer();
        nameInput.Validator = UserInputUtils.OnValidateInput;
        var name = GameController.Instance.GetUserInput(Constants.PlayerNameInput);
        // An empty stored name gives way to the localized default, which fills the input too, so
        // pressing edit without typing submits that default.
        SetNameViewElements(name.Length > 0 ? name : Language.Get("PlayerNameDefault", Constants.Sheets.Common));
        rating.Text = StorageController.Instance.Progress.Rating.ToString(CultureInfo.InvariantCulture);
        InvokeHelper.Invoke(ChangeScroll, ScrollDelay);
        _placeholder = nameInput.Placeholder;
        GameController.Instance.InitBadFordFilter();
    }

    public void OnEditClick()
    {
        if (TryUpdateName())
        {
            playerName.Text = nameInput.Text;
            Close();
        }
    }

    /// <summary>
    /// True only once the name has gone to OnNameChanged; an empty name is refused without a
    /// message.
    /// </summary>
    public bool TryUpdateName()
    {
        var name = nameInput.Text;
        if (name.Length == 0)
        {
            return false;
        }

        if (BadWordController.HasBadWord(name))
        {
            // The input is emptied so that the placeholder, which now carries the message, can
            // show; pressing edit again then stops at the empty check.
            nameInput.Text = "";
            _placeholder?.Text = Language.Get("InputField.BadWord", Constants.Sheets.Common);
            return false;
        }

        UserInputUtils.OnNameChanged(name);
        return true;
    }

    public void SetNameViewElements(string name)
    {
        playerName.Text = name;
        nameInput.Text = name;
    }

    public void ChangeScroll()
    {
        // This runs ScrollDelay after Open, when the scrollbar may no longer exist.
        if (scrollbar.Exists())
        {
            scrollbar.Value = 1;
        }
    }

    public override void Close()
    {
        base.Close();
        UIMainController.MapDisplay?.UpdateStatisticsIcon();
    }
}
