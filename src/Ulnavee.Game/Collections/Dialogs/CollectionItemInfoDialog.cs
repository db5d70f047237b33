/*
 * Turns a lock reason into the dialog's texts, picture and button handlers. OnOpen stores the
 * wardrobe category and item id, then SetBehaviour picks the layout and adds a handler to each
 * button in use. Handlers are added again on each opening, so Close has to clear them.
 * OpenWardrobe, OpenJournal and OpenCalendar close this dialog before they open the next one.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Events;
using Ulnavee.Game.Quests;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Collections.Dialogs;

/// <summary>
/// Says why a locked item cannot be bought, and leads to the journal or back to the wardrobe. Arguments: the reason, the
/// wardrobe's category and the item's id.
/// </summary>
public sealed class CollectionItemInfoDialog : BaseDialog
{
    public const string SHEET_TITLE = "Collections";
    public const string INFO_TITLE_KEY = "Locked.Element.Title.Info";
    public const string CHEST_CONDITION_BODY_KEY = "Locked.Element.ByChest";
    public const string CHEST_CONDITION_BODY_INFO_KEY = "Locked.Element.ByChest.Information";
    public const string PASS_QUESTS_TITLE_KEY = "Locked.Element.Title.Quests";
    public const string PASS_QUESTS_BODY_KEY = "Locked.Element.Body.Quests";
    public const string PASS_QUESTS_REDIRECT_TO_JOURNAL_KEY = "Locked.Element.RedirectToJournal.Text";

    [Bind] private Label _titleText = null!;
    [Bind] private Label _infoTextTop = null!;
    [Bind] private Label _infoTextBot = null!;
    [Bind] private Button _okButton = null!;
    [Bind] private Button _cancelButton = null!;
    [Bind] private SceneObject _imagesContainer = null!;
    [Bind] private SceneObject _journalIcon = null!;

    /// <summary>
    /// Both values outlive Close, because OpenWardrobe closes the dialog first and only then passes
    /// them on.
    /// </summary>
    private string _category = "";
    private string _elementId = "";

    public void SetBehaviour(LockedReason lockedReason)
    {
        switch (lockedReason)
        {
            case LockedReason.IncompleteQuests:
                Layout(PASS_QUESTS_TITLE_KEY, PASS_QUESTS_BODY_KEY, PASS_QUESTS_REDIRECT_TO_JOURNAL_KEY, journal: true);
                _okButton.OnClick.Add(OpenJournal);
                // The chest case switches this button off, so it has to be switched on again here
                // in case the same dialog showed that case before.
                _cancelButton.SceneObject.SetActive(true);
                _cancelButton.OnClick.Add(OpenWardrobe);
                break;
            case LockedReason.ChestCondition:
                Layout(INFO_TITLE_KEY, CHEST_CONDITION_BODY_KEY, CHEST_CONDITION_BODY_INFO_KEY, journal: false);
                _okButton.OnClick.Add(OpenWardrobe);
                _cancelButton.SceneObject.SetActive(false);
                break;
            // Other reasons leave the texts and pictures as they stand and give only the OK button
            // a handler.
            default:
                _okButton.OnClick.Add(OnAcceptButtonClick);
                break;
        }
    }

    public override void Close()
    {
        // SetBehaviour adds handlers without clearing old ones, so one left here would run beside
        // the new one after the next opening.
        _okButton.OnClick.Clear();
        _cancelButton.OnClick.Clear();
        base.Close();
    }

    public void OpenWardrobe()
    {
        Close();
        DialogManager.Instance.Open(nameof(WardrobeDialog), null, _category, _elementId);
    }

    public void OpenJournal()
    {
        Close();
        DialogManager.Instance.Close<WardrobeDialog>();
        DialogManager.Instance.Open(QuestsDialogs.DIALOG_JOURNAL);
    }

    public void OpenCalendar()
    {
        Close();
        DialogManager.Instance.Open(EventsDialogs.DIALOG_CALENDAR);
    }

    protected override void OnOpen(object?[] param)
    {
        // Without a reason as the first argument no layout is chosen, and the stored category and
        // id keep their earlier values.
        if (param.Length == 0 || Argument<object>(param, 0) is not LockedReason reason)
        {
            _okButton.OnClick.Add(OnAcceptButtonClick);
            return;
        }

        _category = Argument<string>(param, 1) ?? "";
        _elementId = Argument<string>(param, 2) ?? "";
        SetBehaviour(reason);
    }

    /// <summary>
    /// The journal icon and the images container are opposites: one is on exactly when the other is
    /// off.
    /// </summary>
    private void Layout(string title, string top, string bottom, bool journal)
    {
        _titleText.Text = Language.Get(title, SHEET_TITLE);
        _infoTextTop.Text = Language.Get(top, SHEET_TITLE);
        _infoTextBot.Text = Language.Get(bottom, SHEET_TITLE);
        _journalIcon.SetActive(journal);
        _imagesContainer.SetActive(!journal);
    }
}
