using Ulnavee.Game.Core;
using Ulnavee.Game.Core.Localisation;

namespace Ulnavee.Tools.Gallery;

/// <summary>The settings' list of languages, as it is once all the game's languages are offered.</summary>
internal sealed class LanguageSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        ["SettingsDialog-languages"] = game =>
        {
            Language.settings.completeLanguages = [.. Language.SupportedLanguages.Select(Enum.Parse<LanguageCode>)];
            game.OpenDialog(CoreDialogs.DIALOG_SETTINGS);
            game.Tap("SettingsDialog/Language");
        },
    };
}
