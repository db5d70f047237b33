using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Generic;

/// <summary>Asks for the player's name and picture.</summary>
public class UserInputDialog : BaseDialog
{
    /// <summary>Takes the name.</summary>
    public TextInput inputField = null!;

    /// <summary>Usable while there is a name.</summary>
    public Button applyButton = null!;

    /// <summary>The pictures to choose from.</summary>
    public IAvatarChooser? AvatarsContainer;

    /// <summary>The longest name.</summary>
    public int CharacterLimit = 15;

    public bool IsInputValid() => inputField.Text.Length > 0;

    public void TryUpdateAvatar() => AvatarsContainer?.ApplyChanges();

    public virtual void ClosePopupAccepted() => OnAcceptButtonClick();

    public virtual void ClosePopupDenied() => OnDeclineButtonClick();

    public void OnApply()
    {
        if (IsInputValid())
        {
            UserInputUtils.OnNameChanged(inputField.Text);
        }

        TryUpdateAvatar();

        // The opener hears what was typed, and may keep it under a name of its own.
        CloseWindow(new(PopupCallbackType.Accepted, IsInputValid() ? inputField.Text : null));
    }

    protected override void OnOpen(object?[] param)
    {
        AvatarsContainer?.Init();
        AvatarsContainer?.UpdateContainer();
        inputField.OnValueChanged.Remove(OnNameEdited);
        inputField.OnValueChanged.Add(OnNameEdited);
        inputField.Validator = UserInputUtils.OnValidateInput;
        inputField.CharacterLimit = CharacterLimit;
        inputField.Text = GameController.Instance.GetUserInput(Constants.PlayerNameInput) is { Length: > 0 } saved
            ? saved
            : Language.Get("PlayerNameDefault", Constants.Sheets.Common);
        inputField.Focus();
    }

    protected override void OnTick()
    {
        if (IsOpened && Keyboard.WasPressed(Key.Enter))
        {
            OnApply();
        }
    }

    private void OnNameEdited(string name) => applyButton.Interactable = IsInputValid();
}
