/*
 * Fills the popup inherited from SimplePopupDialog with one of a fixed set of messages. OnOpen
 * takes the message from the first argument, KeysOf turns it into three text keys, and Text looks
 * each key up in the predefined sheet. The description goes to this class's own label, while
 * title, button and picture go through OpenPopup.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;

namespace Ulnavee.Game.UI.Generic;

/// <summary>Tells the player about the connection, a purchase or a full disk. Its argument is a <see cref="TypeMessage"/>.</summary>
public sealed class SuccessDialog : SimplePopupDialog
{
    private const string ConnectionTitle = "LostConnectionPopup.Title.CheckConnection";
    private const string InternetTitle = "LostConnectionPopup.Title.InternetRequired";
    private const string TryAgain = "LostConnectionPopup.TryAgain";
    private const string Ok = "LostConnectionPopup.OK";

    /// <summary>The message.</summary>
    [Bind] private Label _descriptionTextElement = null!;

    /// <summary>Pictures for the messages that the template's own does not suit.</summary>
    [Bind] private Dictionary<TypeMessage, Sprite> _pictures = [];

    protected override void OnOpen(object?[] param)
    {
        // Null or empty arguments, a first argument of another type, and a value that KeysOf does
        // not know, such as 8, all end here with the labels untouched.
        if (param is not [TypeMessage message, ..] || KeysOf(message) is not var (description, title, button))
        {
            return;
        }

        _descriptionTextElement.TextExt(Text(description));
        // A message without a picture yields null here, and OpenPopup then keeps the sprite
        // already shown.
        OpenPopup(_pictures.GetValueOrDefault(message), Text(title), Text(button));
        if (message == TypeMessage.CheckConnection)
        {
            // Counted for CheckConnection alone; FirstLoad has the same button caption but is not
            // tracked.
            GameManager.TrackBundlesRetry();
        }
    }

    private static string Text(string key) => Language.Get(key, Constants.Sheets.Predefined);

    private static (string Description, string Title, string Button)? KeysOf(TypeMessage message) => message switch
    {
        TypeMessage.CheckConnection => ("LostConnectionPopup.CheckConnection", ConnectionTitle, TryAgain),
        TypeMessage.FirstLoad => ("LostConnectionPopup.FirstLoad", InternetTitle, TryAgain),
        TypeMessage.CheckConnectionFB => ("LostConnectionPopup.CheckConnectionFB", InternetTitle, Ok),
        TypeMessage.WaitForIAPInitialized => ("LostConnectionPopup.IAPInitFailed", ConnectionTitle, Ok),
        TypeMessage.IAPValidationError => ("LostConnectionPopup.IAPValidation", ConnectionTitle, Ok),
        TypeMessage.IAPSuccessful => ("CommonPopup.IAPSuccessful", "CommonPopup.IAPSuccessful.Title", Ok),
        TypeMessage.ActionRequireNetwork => ("CommonPopup.NeedInternet", InternetTitle, Ok),
        TypeMessage.InsufficientMemory => ("InsufficientMemory.Text", "LostConnectionPopup.Title.Memory", Ok),
        _ => null,
    };
}
