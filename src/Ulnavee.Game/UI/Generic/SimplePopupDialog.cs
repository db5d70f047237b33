using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Generic;

/// <summary>A dialog of a title, a picture and one button.</summary>
public class SimplePopupDialog : BaseDialog
{
    /// <summary>The title.</summary>
    public Label? titleTextElement;

    /// <summary>The button's caption.</summary>
    public Label? buttonTextElement;

    /// <summary>The picture.</summary>
    public Image? SkinImage;

    /// <summary>An empty text leaves the template's.</summary>
    public void OpenPopup(string? titleText, string? buttonText)
    {
        if (!string.IsNullOrEmpty(titleText))
        {
            titleTextElement?.TextExt(titleText);
        }

        if (!string.IsNullOrEmpty(buttonText))
        {
            buttonTextElement?.TextExt(buttonText);
        }
    }

    public void OpenPopup(Sprite? sprite, string? titleText, string? buttonText)
    {
        OpenPopup(titleText, buttonText);
        SkinImage?.Sprite = sprite ?? SkinImage.Sprite;
    }

    public void SetTitleTextElement(Label element) => titleTextElement = element;
}
