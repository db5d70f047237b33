using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events;

/// <summary>Opens an event's window when a host dialog that names itself by one of its keys asks for one.</summary>
public class WindowEventPart : EventPart
{
    /// <summary>The event's dialog; its template's name is the dialog's id.</summary>
    [Bind] private AssetBundleTemplate _window = new();

    /// <summary>The keys of the hosts for which the window opens.</summary>
    [Bind] private List<string> _invokerKeys = [];

    public AssetBundleTemplate Window => _window;

    private string DialogId => _window.GetSource()?.Name ?? _window.name;

    public virtual bool CanOpenWindowWithParams(UISpecialEventParams? parameters) =>
        parameters != null && _invokerKeys.Contains(parameters.invokerKey) && EventItem.IsAvailable() && EventItem.IsFueCompleted();

    public virtual void OpenWindow(UISpecialEventParams parameters) => DialogManager.Instance.Open(DialogId, null, EventItem, parameters);

    public virtual void CloseWindow()
    {
        if (DialogManager.Instance.IsDialogueOpened(DialogId))
        {
            DialogManager.Instance.GetDialogByName<BaseDialog>(DialogId)?.Close();
        }
    }
}
