using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Generic;

/// <summary>A message with up to two buttons. Its arguments are the title, the accept and deny captions, and the message.</summary>
public class ServiceDialog : BaseDialog
{
    /// <summary>The title.</summary>
    public Label titleTextElement = null!;

    /// <summary>The message.</summary>
    public Label? mainTextElement;

    /// <summary>The accept button's caption.</summary>
    public Label buttonAcceptedTextElement = null!;

    /// <summary>The deny button's caption.</summary>
    public Label buttonDeniedTextElement = null!;

    /// <summary>Hidden when it has no caption.</summary>
    public SceneObject buttonAccepted = null!;

    /// <summary>Hidden when it has no caption.</summary>
    public SceneObject buttonDenied = null!;

    /// <summary>Opens the dialog without the manager, so that it neither waits for the queue nor holds it.</summary>
    public void OpenServiceDialog(
        Action<PopupCallbackParameters>? callback,
        string? titleText,
        string? buttonAcceptedText,
        string? buttonDeniedText,
        string? mainText) => Open(callback, titleText, buttonAcceptedText, buttonDeniedText, mainText);

    protected override void OnOpen(object?[] param)
    {
        titleTextElement.TextExt(Argument<string>(param, 0) ?? "");
        ShowButton(buttonAccepted, buttonAcceptedTextElement, Argument<string>(param, 1));
        ShowButton(buttonDenied, buttonDeniedTextElement, Argument<string>(param, 2));
        if (Argument<string>(param, 3) is { Length: > 0 } message)
        {
            mainTextElement?.TextExt(message);
        }
    }

    private static void ShowButton(SceneObject button, Label caption, string? text)
    {
        button.SetActive(!string.IsNullOrEmpty(text));
        caption.TextExt(text ?? "");
    }
}
