/*
 * Shows the player's settings and passes each click on to the sound, language and feature
 * services. OnOpen rebuilds the language buttons, puts the panels back to the main one and then
 * shows what is available; the click handlers change a service first and afterwards refresh the
 * labels concerned. Features answers for accounts, pushes, shop and rating, so the dialog keeps
 * little state of its own. The exception is the login watch, which starts with the login button
 * and has to end with the dialog.
 */
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Logging;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.Options;

/// <summary>The player's settings: sound, language, accounts, support and the game's pages.</summary>
public sealed class SettingsDialog : BaseDialog, ILocalize
{
    private const string MainTextKey = "SettingsWindow.Settings";
    private const string MoreGamesTextKey = "Settings.Window.MoreGames";
    private const string LogInTextKey = "SettingsWindow.FBLogIn";
    private const string LogOutTextKey = "SettingsWindow.FBLogOut";

    /// <summary>The banners of other games; without it their button is hidden.</summary>
    public IMoreGames? MoreGamesController;

    /// <summary>
    /// Holds a text key rather than a finished text, which is how ChangeMainNameDialog swaps the
    /// title.
    /// </summary>
    [Bind] private RichTextLocalize _mainTextLocalisation = null!;
    [Bind] private Toggle _musicToggle = null!;
    [Bind] private Toggle _soundToggle = null!;
    [Bind] private Toggle _notificationsToggle = null!;
    [Bind] private Label _fbButtonText = null!;
    [Bind] private Label _languageCodeTextElement = null!;
    [Bind] private Label _versionTextElement = null!;
    [Bind] private Label _userIdText = null!;

    /// <summary>The main panel and the language panel, of which one shows at a time.</summary>
    [Bind] private SceneObject _settingsButtons = null!;

    /// <inheritdoc cref="_settingsButtons"/>
    [Bind] private SceneObject _languageButtons = null!;

    /// <summary>The sample of a language's button.</summary>
    [Bind] private UILanguageButton _languageButtonElement = null!;

    /// <summary>Receives the languages' buttons.</summary>
    [Bind] private Transform _languagesGrid = null!;

    // Buttons that show only when what they lead to is there.
    [Bind] private SceneObject _goPushesButton = null!;
    [Bind] private SceneObject _fbButton = null!;
    [Bind] private SceneObject _gpButton = null!;
    [Bind] private SceneObject _changeNameButton = null!;
    [Bind] private SceneObject _rateUsButton = null!;
    [Bind] private SceneObject _moreGamesButton = null!;
    [Bind] private SceneObject _cheats = null!;

    /// <summary>Seconds the player's id stays on show.</summary>
    [Bind] private float _idTextHideDelay = 3f;

    /// <summary>
    /// The copies made by CreateLanguageButtons, kept so that MarkLanguage can walk them and the
    /// next opening can destroy them.
    /// </summary>
    private readonly List<UILanguageButton> _languagesList = [];

    /// <summary>The language last switched to in this dialog; empty until then.</summary>
    public string CurrentLanguage { get; private set; } = "";

    /// <summary>
    /// Looked up at each use, so the dialog holds no reference of its own to the features.
    /// </summary>
    private static ISettingsFeatures Features => GameMakeUp.Current.SettingsFeatures;

    private static LinkSettings Links => ResourceManager.GetGeneralSettings().links;

    /// <summary>
    /// Ends the login watch first, so that a login finishing later does not reach a closed dialog.
    /// </summary>
    public override void Close()
    {
        StopWatchingLogin();
        base.Close();
    }

    public void OnSwitchMusic(bool value)
    {
        AudioManager.Instance.SwitchMusic(value);
        Features.MusicSwitched(value);
    }

    public void OnSwitchSound(bool value)
    {
        AudioManager.Instance.SwitchSound(value);
        Features.SoundSwitched(value);
    }

    public void OnPushesButtonClick()
    {
        // The toggle is then set from what the feature reports, not from the click, so a refused
        // change shows as refused.
        Features.PushesEnabled = !Features.PushesEnabled;
        UpdatePushesButton();
    }

    /// <summary>Shows the language panel in place of the main one, or the reverse.</summary>
    public void EnableButtonLanguage(bool enable)
    {
        _languageButtons.SetActive(enable);
        _settingsButtons.SetActive(!enable);
    }

    /// <summary>
    /// Called by a language's button. CurrentLanguage is empty until a switch made here completes,
    /// so a first click on the language already in use still goes through the switch.
    /// </summary>
    public void OnSwitchLanguage(string name)
    {
        EnableButtonLanguage(false);
        if (name != CurrentLanguage)
        {
            OnButtonChangeLanguageSubmit(name);
            OnLanguageSwitch();
        }
    }

    public void OnButtonChangeLanguageSubmit(string name)
    {
        // An empty name means EN, which must still be in the language filter to be switched to.
        name = name.Length > 0 ? name : nameof(LanguageCode.EN);
        if (Language.languageFilter.Contains(name))
        {
            // CurrentLanguage and the mark change only in the callback; a name outside the filter
            // leaves both as they were.
            LocalizationUtils.SwitchLanguage(name, () =>
            {
                CurrentLanguage = name;
                MarkLanguage(name);
            });
        }
    }

    public void OnLanguageSwitch()
    {
        // Texts fetched by key in code keep the old language until they are fetched again, so this
        // dialog renews its own before notifying the rest of the interface.
        UpdateTexts();
        UIMainController.Notify(UIEventType.LanguageChanged);
    }

    public void ClickFbButtonAction()
    {
        if (Features.IsLoggedIn)
        {
            Features.LogOut();
            _fbButtonText.TextExt(Text(LogInTextKey));
            return;
        }

        // Removing the handler before adding it leaves one watch however often the button is
        // clicked; two would ask for the reward twice after one login.
        StopWatchingLogin();
        Features.WatchLogins(FbLoginCallBack, watch: true);
        // Both branches report through FbLoginCallBack, so the watch has to be in place before
        // either starts.
        if (StorageController.Instance.Progress.EverLoginToFacebook)
        {
            Features.LogIn();
        }
        else
        {
            Features.OpenLogin();
        }
    }

    public void ClickGpButtonAction() => Features.SwitchGameServices();

    public void ClickFAQButtonAction() => BackOffice.ShowFAQ();

    public void OnReportIssueButtonClick()
    {
        // The log goes up before the choice between FAQ and mail, so both routes have it; without
        // a log manager this step is skipped.
        LogManager.Existing?.UploadToServer();
        if (ResourceManager.GetGameSettings().activateFAQButton)
        {
            BackOffice.ShowFAQ();
            return;
        }

        var progress = StorageController.Instance.Progress;
        var report = AppUtils.GetReportIssueText(progress.Coins, progress.Match3Level);
        AppUtils.SendEmail(Links.supportMail, Text("SettingsWindow.ReportIssueMail.Subject"), report);
    }

    /// <summary>Shows the player's id for a moment, and copies it.</summary>
    public void OnGetFbIdButtonClick()
    {
        var id = AppUtils.GetActualUserId();
        _userIdText.TextExt($"{Text("SettingsDialog.YourID")} {id}");
        _userIdText.SceneObject.SetActive(true);
        // Restarts the countdown. With a delay of 3 seconds and clicks at 0 and 2, the id hides at
        // 5; without the cancel, the first call would hide it at 3.
        CancelCalls(DisableIDText);
        CallLater(DisableIDText, _idTextHideDelay);
        Log.Warning($"Show User Id {id}");
        EditorBoard.SetText(id);
    }

    public void OnChangeNameButtonClick()
    {
        // Closes before the shop opens, and the shop's closing callback opens the settings afresh,
        // which runs OnOpen again.
        Close();
        Features.OpenAvatarShop(static () => DialogManager.Instance.Open(CoreDialogs.DIALOG_SETTINGS));
    }

    public void OnRateUsButtonClick() => Features.OpenRateUs();

    /// <summary>Shows the other games' banners in place of the settings.</summary>
    public void OnMoreGamesClick()
    {
        EnableMoreGames(true);
        MoreGamesController?.UpdateIcons();
    }

    public void EnableMoreGames(bool enable)
    {
        // With no banner controller, passing true would leave the main panel hidden and nothing in
        // its place; ShowAvailableButtons hides the button in that case. Passing false still
        // restores the panel and the title.
        _settingsButtons.SetActive(!enable);
        MoreGamesController?.SceneObject.SetActive(enable);
        ChangeMainNameDialog(enable);
    }

    public void ChangeMainNameDialog(bool isMoreGames) =>
        _mainTextLocalisation.SetTextKey(isMoreGames ? MoreGamesTextKey : MainTextKey);

    public void OnCheatsClick() => DialogManager.Instance.Open(DevToolsDialogs.DIALOG_CHEATS);

    public void OnVisitFacebookButtonClick() => AppUtils.OpenLinkInNewTab(Links.facebook);

    public void OnVisitYoutubeButtonClick() => AppUtils.OpenLinkInNewTab(Links.youtube);

    public void OnVisitInstagramButtonClick() => AppUtils.OpenLinkInNewTab(Links.instagram);

    public void OnVisitTwitterButtonClick() => AppUtils.OpenLinkInNewTab(Links.twitter);

    public void OnPrivacyPolicyLinkClick() => AppUtils.OpenLinkInNewTab(Links.privacyPolicy);

    public void OnTermsLinkClick() => AppUtils.OpenLinkInNewTab(Links.terms);

    protected override void OnOpen(object?[] param)
    {
        _versionTextElement.Text = ResourceManager.GetGeneralSettings().VersionLine;
        // Set without notifying, so that displaying the stored state does not count as the player
        // switching it.
        _musicToggle.SetWithoutNotify(AudioManager.Instance.IsMusicOn());
        _soundToggle.SetWithoutNotify(AudioManager.Instance.IsSoundOn());
        CreateLanguageButtons();
        // This call and the next both turn the main panel on, and between them hide the language
        // panel and the banners that an earlier visit may have left showing.
        EnableButtonLanguage(false);
        EnableMoreGames(false);
        DisableIDText();
        UpdateTexts();
        ShowAvailableButtons();
    }

    protected override void OnDestroyed() => StopWatchingLogin();

    private static string Text(string key) => Language.Get(key, Constants.Sheets.Common);

    private void CreateLanguageButtons()
    {
        // The old copies go first; otherwise each opening would add another full set to the grid.
        _languagesList.ForEach(static button => button.SceneObject.Destroy());
        _languagesList.Clear();
        foreach (var name in Language.languageFilter)
        {
            var button = _languageButtonElement.Instantiate(_languagesGrid);
            button.Show(name, this);
            _languagesList.Add(button);
        }

        // Marks only after the loop, because MarkLanguage reaches just the buttons already listed.
        // The enum's name has to match the filter's spelling exactly.
        MarkLanguage(Language.CurrentLanguage().ToString());
    }

    /// <summary>
    /// Visits the whole list, so choosing one language also clears the mark on the previous one.
    /// </summary>
    private void MarkLanguage(string name) => _languagesList.ForEach(button => button.MarkChosen(button.languageName == name));

    private void ShowAvailableButtons()
    {
        var settings = ResourceManager.GetGeneralSettings();
        // Needs one of the two cheat flags and the dialog itself: with CheatMode on but no cheats
        // dialog among the resources, the button stays hidden.
        _cheats.SetActive((settings.QACheatMode || settings.CheatMode) && ResourceLocator.HasDialog(DevToolsDialogs.DIALOG_CHEATS));
        _fbButton.SetActive(Features.HasLogin);
        _gpButton.SetActive(Features.HasGameServices);
        _changeNameButton.SetActive(Features.HasAvatarShop);
        _rateUsButton.SetActive(Features.HasRateUs);
        _moreGamesButton.SetActive(MoreGamesController is not null && MoreGamesController.AnyVisible());
    }

    private void UpdateTexts()
    {
        _languageCodeTextElement.Text = Language.CurrentLanguage().ToString();
        _fbButtonText.TextExt(Text(Features.IsLoggedIn ? LogOutTextKey : LogInTextKey));
        UpdatePushesButton();
    }

    private void UpdatePushesButton()
    {
        _notificationsToggle.SetWithoutNotify(Features.PushesEnabled);
        _goPushesButton.SetActive(Features.PushesConfigurable);
    }

    private void DisableIDText() => _userIdText.SceneObject.SetActive(false);

    /// <summary>
    /// A failed login changes nothing here, so the label goes on offering to log in.
    /// </summary>
    private void FbLoginCallBack(bool success)
    {
        if (success)
        {
            Features.ShowLoginReward();
            _fbButtonText.TextExt(Text(LogOutTextKey));
        }
    }

    /// <summary>
    /// Runs from Close, from OnDestroyed and before each new watch, so WatchLogins must accept a
    /// removal when nothing is being watched.
    /// </summary>
    private void StopWatchingLogin() => Features.WatchLogins(FbLoginCallBack, watch: false);
}
