/*
 * Three dialogs of the Valentine event, each opened through the base's OnOpen, which keeps the
 * event and passes it to OpenWindow. The start dialog reads both conditions once, as it opens, and
 * its accept button later acts on those stored answers. The start and hint dialogs let their
 * overridden buttons and Close through only while IsOpened holds. The end dialog takes one more
 * opening argument, which decides whether declining also opens the inbox.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Scripts.Nodes;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.VD2020;

/// <summary>
/// The Valentine event's start: it says how far the player is from both conditions, and its button starts the event once
/// both hold, or leads to where progress is needed.
/// </summary>
public sealed class VDStartDialog : BaseDialogEventDialog<VDEventItem>
{
    [Bind] private Label? _overviewText;
    /// <summary>The keys without which the journal is not worth opening.</summary>
    [Bind] private int _conditonQuestPrice = 1;
    /// <summary>In the sheet "Events": both met; neither; the quest but not the level; the level but not the quest.</summary>
    [Bind] private List<string> _overviewTextVariants = [];

    private Match3LevelConditionNode? _m3Cond;
    private CompleteQuestConditionNode? _questCond;
    private bool _m3CondStatus;
    private bool _questCondStatus;
    private bool _enoughKeysStatus;

    public override void OpenWindow(VDEventItem specialEvent, UISpecialEventParams? parameters)
    {
        base.OpenWindow(specialEvent, parameters);
        _m3Cond = specialEvent.GetCondition<Match3LevelConditionNode>();
        _questCond = specialEvent.GetCondition<CompleteQuestConditionNode>();
        // The nodes are updated before their state is read below; a condition the event doesn't
        // have counts as met.
        _m3Cond?.Update();
        _questCond?.Update();
        _m3CondStatus = _m3Cond?.GetState() ?? true;
        _questCondStatus = _questCond?.GetState() ?? true;
        // All three answers are stored before the return for a missing label, since the accept
        // button needs them even when no text is shown.
        _enoughKeysStatus = GameController.Instance.GetProgress().Stars >= _conditonQuestPrice;
        if (_overviewText == null)
        {
            return;
        }

        var variant = (_m3CondStatus, _questCondStatus) switch
        {
            (true, true) => 0,
            (false, false) => 1,
            (false, true) => 2,
            (true, false) => 3,
        };
        var levelsLeft = _m3Cond?.LeftToPassCondition() ?? 0;
        var questsLeft = _questCond?.LeftToPassCondition() ?? 0;
        // The order of the arguments is fixed for the texts: with neither condition met, levels
        // left come first, then quests left.
        object[] args = variant switch
        {
            1 => [levelsLeft, questsLeft],
            2 => [levelsLeft],
            3 => [questsLeft],
            _ => [],
        };
        // A variant without a key in the list leaves the label as it was.
        if (variant < _overviewTextVariants.Count)
        {
            _overviewText.Text = Language.Format(_overviewTextVariants[variant], Constants.Sheets.Events, args);
        }
    }

    public override void OnAcceptButtonClick()
    {
        // The event is null when the dialog was opened without one, and then a tap does nothing,
        // not even the base's handling.
        if (!IsOpened || _specialEvent is not { } item)
        {
            return;
        }

        // With the level met and the quest not, the journal opens whatever the keys. With neither
        // met, keys decide: at a price of 1, one star leads to the journal and none to the level's
        // start window. With only the quest met, it is always the level.
        if (_m3CondStatus && _questCondStatus)
        {
            item.OnUserStartEvent();
            DialogManager.Instance.Open(item.popupName, null, item);
        }
        else if (_m3CondStatus || (!_questCondStatus && _enoughKeysStatus))
        {
            UIMainController.MapDisplay?.ForceOpenJournal();
        }
        else
        {
            GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(true, null);
        }

        base.OnAcceptButtonClick();
    }

    public override void Close()
    {
        if (IsOpened)
        {
            base.Close();
        }
    }

    public override void OnDeclineButtonClick()
    {
        if (IsOpened)
        {
            base.OnDeclineButtonClick();
        }
    }
}

/// <summary>The Valentine event's rules.</summary>
public sealed class VDHintDialog : BaseDialogEventDialog<VDEventItem>
{
    public override void OnAcceptButtonClick()
    {
        if (IsOpened)
        {
            base.OnAcceptButtonClick();
        }
    }

    public override void Close()
    {
        if (IsOpened)
        {
            base.Close();
        }
    }
}

/// <summary>Says at the Valentine event's end that the prizes reached and not claimed have been given.</summary>
public sealed class VDEndDialog : BaseDialogEventDialog<VDEventItem>
{
    [Bind] private bool _openInboxDialog;

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        // Places 0 and 1 belong to the base. A missing third argument, or one that isn't a bool,
        // keeps the current value.
        if (param.Length >= 3 && param[2] is bool openInbox)
        {
            _openInboxDialog = openInbox;
        }
    }

    public override void OnDeclineButtonClick()
    {
        if (_openInboxDialog)
        {
            DialogManager.Instance.Open(WatchedDialogs.Inbox, null);
        }

        base.OnDeclineButtonClick();
    }
}
