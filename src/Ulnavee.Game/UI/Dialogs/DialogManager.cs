/*
 * Opens dialogs by id, at once or through a queue, and tracks which instances exist and which are
 * open, in order of opening. Open finds or creates the instance and hands it OnReport as its
 * closing callback. When the dialog reports its end, OnDialogClosed takes it off the open list,
 * calls the opener and moves the queue on. A queued request starts only while no dialog is open,
 * StopShowQueue is false and no script runs.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.UI.Dialogs;

/// <inheritdoc cref="IDialogManager"/>
public sealed class DialogManager(Transform dialogsParent) : IDialogManager
{
    private readonly List<BaseDialog> _createdDialog = [];
    private readonly List<BaseDialog> _openedDialogs = [];
    private readonly Queue<DialogInQueue> _dialogsQueue = new();

    public event Action<BaseDialog>? OnCreateDialog;

    public event Action? OnOpenDialog;

    /// <summary>
    /// Raised by each RemoveDialog call, even for a dialog already off the list: an ordinary
    /// closing raises it at the report and again in DestroyDialog.
    /// </summary>
    public event Action? OnExitDialog;

    /// <summary>The game's dialog service, as registered at start-up.</summary>
    public static IDialogManager Instance => ManagerLocator.Get<IDialogManager>();

    public bool StopShowQueue
    {
        get;
        set
        {
            field = value;
            OpenNextDialogInQueue();
        }
    }

    public int ActiveWindowsCount => _openedDialogs.Count;

    public void Open<T>(string dialogId, Action<PopupCallbackParameters>? onClose = null, params object?[] param)
        where T : BaseDialog
    {
        if (IsDialogueOpened(dialogId))
        {
            return;
        }

        var dialog = GetDialog<T>(dialogId) ?? throw new InvalidCastException($"The dialog {dialogId} is no {typeof(T).Name}");
        // Listed before it opens, so that a request for the same id made during the opening
        // returns early and the queue waits.
        AddDialogInOpen(dialog);
        dialog.OnCreateDialog();
        dialog.Transform.SetAsLastSibling();
        dialog.SceneObject.SetActive(true);
        dialog.Open(OnReport, param ?? []);
        OnOpenDialog?.Invoke();

        // Clearing the captured onClose lets the opener hear one result only. After ReportEarly,
        // the closing calls this again with no opener left, yet still reaches OnDialogClosed and
        // frees the queue.
        void OnReport(PopupCallbackParameters result)
        {
            (var opener, onClose) = (onClose, null);
            if (dialog.IsReportingEarly)
            {
                opener?.Invoke(result);
            }
            else
            {
                OnDialogClosed(dialog, opener, result);
            }
        }
    }

    public void OpenInQueue<T>(string dialogId, Action<PopupCallbackParameters>? onClose = null, params object?[] param)
        where T : BaseDialog
    {
        Log.Info(dialogId);
        // An id already waiting keeps its first callback and arguments; the new ones are dropped.
        // With A waiting, a request for B makes the count 2 and returns, while A again only
        // retries the queue's head.
        if (!IsDialogueQueued(dialogId))
        {
            _dialogsQueue.Enqueue(new DialogInQueue(dialogId, () => Open<T>(dialogId, onClose, param)));
            if (_dialogsQueue.Count > 1)
            {
                return;
            }
        }

        OpenNextDialogInQueue();
    }

    public void OpenNextDialogInQueue()
    {
        var mustWait = StopShowQueue || HasOpenedDialogs() || GameManager.IsScriptRunning;
        if (!mustWait && _dialogsQueue.TryDequeue(out var request))
        {
            request.Open();
        }
    }

    public void ProccessDialogs()
    {
    }

    public void ClearDialogsQueue() => _dialogsQueue.Clear();

    public void Close<T>()
        where T : BaseDialog
    {
        if (_openedDialogs.Find(static dialog => dialog is T) is { } oldest)
        {
            oldest.Close();
            // The opener's callback may have opened this same dialog again, which must then stay
            // listed.
            if (!oldest.IsOpened)
            {
                RemoveDialog(oldest);
            }

            OpenNextDialogInQueue();
        }
    }

    public void CloseAllOpenedDialogs(Action? onClose = null)
    {
        // Loops over a copy, as closing shortens the list. With two open and one queued, the
        // second closing can open the queued one, which is not in the copy and stays open.
        foreach (var dialog in _openedDialogs.ToArray())
        {
            dialog.Close();
        }

        onClose?.Invoke();
    }

    public void AddDialogInOpen(BaseDialog dialog)
    {
        if (!IsDialogueOpened(dialog.nameId))
        {
            _openedDialogs.Add(dialog);
        }
    }

    public void RemoveDialog(BaseDialog dialog)
    {
        _openedDialogs.Remove(dialog);
        OnExitDialog?.Invoke();
        // Dropped as soon as it reports, so reopening the id during the closing clip makes a new
        // instance. A kept dialog is found again and its closing is called off.
        if (dialog.IsNeedToDestroy)
        {
            _createdDialog.Remove(dialog);
        }
    }

    public bool HasOpenedDialogs() => _openedDialogs.Count > 0;

    public bool IsDialogueQueued(string dialogId) => _dialogsQueue.Any(request => request.Id == dialogId);

    public bool IsDialogueOpened(string dialogId) => Find(_openedDialogs, dialogId) is not null;

    public IReadOnlyList<BaseDialog> GetDialogs() => _openedDialogs;

    public BaseDialog? GetOpenedDialog<T>()
        where T : BaseDialog => GetLastDialog();

    public BaseDialog? GetLastDialog(Predicate<BaseDialog>? predicate = null) =>
        _openedDialogs.FindLast(predicate ?? (static _ => true));

    public T? GetDialogByName<T>(string dialogId)
        where T : BaseDialog => Find(_openedDialogs, dialogId) as T;

    public T? GetDialog<T>(string name)
        where T : BaseDialog => (Find(_createdDialog, name) ?? Create(name)) as T;

    public T? FindDialogNotCreate<T>(string name)
        where T : BaseDialog => GetDialogByName<T>(name) ?? Find(_createdDialog, name) as T;

    private static BaseDialog? Find(List<BaseDialog> dialogs, string nameId)
    {
        foreach (var dialog in dialogs)
        {
            if (dialog.nameId == nameId && dialog.Exists())
            {
                return dialog;
            }
        }

        return null;
    }

    private BaseDialog Create(string dialogId)
    {
        var dialog = ResourceLocator.GetInstance<BaseDialog>(dialogId, dialogsParent);
        dialog.SceneObject.SetActive(false);
        OnCreateDialog?.Invoke(dialog);

        // A dialog destroyed with its scene, as a level's display is with the level, is never found again: let it go, or each
        // level would keep the whole of the one before alive.
        _createdDialog.RemoveAll(static created => !created.Exists());
        _createdDialog.Add(dialog);
        dialog.OnCreateDialog();
        return dialog;
    }

    private void OnDialogClosed(BaseDialog dialog, Action<PopupCallbackParameters>? onClose, PopupCallbackParameters result)
    {
        // Must come before the callback, or an opener that reopens the same id would be turned
        // away by IsDialogueOpened. The queue moves last, so a dialog opened by the callback goes
        // ahead of those waiting.
        RemoveDialog(dialog);

        // The queue goes on whatever the opener does with the result.
        Log.Guard(() => onClose?.Invoke(result));
        OpenNextDialogInQueue();
    }

    private sealed record DialogInQueue(string Id, Action Open);
}
