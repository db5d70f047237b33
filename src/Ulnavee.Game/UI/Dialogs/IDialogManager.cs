using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.UI.Dialogs;

/// <summary>Opens dialogs by id, at once or through a queue, and knows which are open.</summary>
public interface IDialogManager : IManager
{
    /// <summary>Raised for each new instance.</summary>
    event Action<BaseDialog>? OnCreateDialog;

    event Action? OnOpenDialog;

    /// <summary>Raised when a dialog starts to close, and again when it has gone.</summary>
    event Action? OnExitDialog;

    /// <summary>Holds the queue. It is one flag and not a count: any release lifts every hold.</summary>
    bool StopShowQueue { get; set; }

    int ActiveWindowsCount { get; }

    /// <summary>Opens a dialog now, over any other. A request for one that is open already is dropped.</summary>
    void Open<T>(string dialogId, Action<PopupCallbackParameters>? onClose = null, params object?[] param)
        where T : BaseDialog;

    /// <inheritdoc cref="Open{T}"/>
    void Open(string dialogId, Action<PopupCallbackParameters>? onClose = null, params object?[] param) =>
        Open<BaseDialog>(dialogId, onClose, param);

    /// <summary>Opens a dialog when nothing else is on screen. A request for one that waits already is dropped.</summary>
    void OpenInQueue<T>(string dialogId, Action<PopupCallbackParameters>? onClose = null, params object?[] param)
        where T : BaseDialog;

    /// <inheritdoc cref="OpenInQueue{T}"/>
    void OpenInQueue(string dialogId, Action<PopupCallbackParameters>? onClose = null, params object?[] param) =>
        OpenInQueue<BaseDialog>(dialogId, onClose, param);

    void OpenNextDialogInQueue();

    /// <summary>Told once the bundles' dialogs have joined the registry; there is nothing to do then.</summary>
    void ProccessDialogs();

    void ClearDialogsQueue();

    /// <summary>Closes the oldest open dialog of that type.</summary>
    void Close<T>()
        where T : BaseDialog;

    void CloseAllOpenedDialogs(Action? onClose = null);

    /// <summary>Counts a dialog that opens itself as open, until <see cref="RemoveDialog"/>.</summary>
    void AddDialogInOpen(BaseDialog dialog);

    void RemoveDialog(BaseDialog dialog);

    bool HasOpenedDialogs();

    bool IsDialogueQueued(string dialogId);

    bool IsDialogueOpened(string dialogId);

    /// <summary>The live list of open dialogs, oldest first.</summary>
    IReadOnlyList<BaseDialog> GetDialogs();

    /// <summary>The top dialog, whatever its type.</summary>
    BaseDialog? GetOpenedDialog<T>()
        where T : BaseDialog;

    BaseDialog? GetLastDialog(Predicate<BaseDialog>? predicate = null);

    /// <summary>The open dialog of that id.</summary>
    T? GetDialogByName<T>(string dialogId)
        where T : BaseDialog;

    /// <summary>The dialog of that id, made (but not opened) if need be. Null when it is of another type.</summary>
    T? GetDialog<T>(string name)
        where T : BaseDialog;

    /// <summary>The dialog of that id if it is open or kept.</summary>
    T? FindDialogNotCreate<T>(string name)
        where T : BaseDialog;
}
