/*
 * Fills one copy of the sample button with a language's flag and caption, and sends its click back
 * to the settings dialog, which later calls MarkChosen on each copy.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Options;

/// <summary>One language's button in the settings.</summary>
public sealed class UILanguageButton : Component
{
    /// <summary>Shows the language's flag.</summary>
    public Image FlagImage = null!;

    /// <summary>Shows the language's name for itself.</summary>
    public Label Caption = null!;

    /// <summary>The mark of the current language.</summary>
    public SceneObject TextAct = null!;

    /// <summary>The button.</summary>
    public Button ToggleBtn = null!;

    public string languageName { get; private set; } = "";

    public void Show(string language, SettingsDialog settingsWindow)
    {
        Name = languageName = language;
        var code = LocalizationSettings.GetLanguageEnum(language);
        // A language without a listed native name shows its code instead.
        Caption.Text = Language.settings.nativeNames.GetValueOrDefault(code, language);
        Caption.Font = ResourceManager.GetFontTextureLoader().GetNameFont(code);
        FlagImage.Sprite = ContentBundle.Find(Constants.Bundles.CommonResources)
            ?.Load<Sprite>($"{Constants.Folders.LanguageIcons}/icon_{language}");
        // Adds a handler on each call, so Show should run once per copy; a second run would make
        // one click switch twice. The dialog calls it on fresh copies only.
        ToggleBtn.OnClick.Add(() => settingsWindow.OnSwitchLanguage(languageName));
        SceneObject.SetActive(true);
    }

    public void MarkChosen(bool chosen) => TextAct.SetActive(chosen);
}
