using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.Windows;

/// <summary>Puts an event's dialogs inside a host dialog whenever the host opens, and closes them with it.</summary>
public class UIEventPart : EventPart
{
    /// <summary>The host, and how the dialogs go into it.</summary>
    [Bind] private UIEventWindowInfo _desctinationWindow = new();

    /// <summary>Where each embedded dialog stands in its place (x and y).</summary>
    public Vector3 position;

    /// <summary>Only while a level of an event is played.</summary>
    public bool IsOnlyEvent;

    private BaseDialog? _parentWindow;

    public UIEventWindowInfo DestinationWindow => _desctinationWindow;

    public virtual void AddUIToWindows(BaseDialog dialog)
    {
        if (dialog.nameId == _desctinationWindow.WindowId)
        {
            CreateEventWindow(dialog);
        }
    }

    public virtual void CreateEventWindow(BaseDialog? dialog)
    {
        if (!_desctinationWindow.AutoLoad)
        {
            return;
        }

        // A host that was destroyed tests as gone, and the part attaches to the one made in its place.
        var host = _parentWindow.IfExists() ?? dialog ?? DialogManager.Instance.FindDialogNotCreate<BaseDialog>(_desctinationWindow.WindowId);
        if (host == null || host == _parentWindow)
        {
            return;
        }

        _parentWindow = host;
        if (_desctinationWindow.AutoOpen)
        {
            host.OnWindowOpen.Add(OpenDialog);
        }

        if (_desctinationWindow.AutoClose)
        {
            host.OnWindowClose.Add(CloseDialog);
        }
    }

    public virtual void OpenDialog()
    {
        if (!EventItem.IsAvailable() || IsOnlyEvent && LevelLoadController.Match3Type != Match3Type.Event)
        {
            return;
        }

        foreach (var window in _desctinationWindow.Windows)
        {
            DialogManager.Instance.Open(window.name, null, EventItem);
            if (_desctinationWindow.RootId == "" || _parentWindow.IfExists() is not { } host
                || host.Transform.Find(_desctinationWindow.RootId) is not { } place)
            {
                continue;
            }

            if (DialogManager.Instance.GetDialogByName<BaseDialog>(window.name) is not { } embedded)
            {
                DebugLog.Error(window.name + " is GetDialogByName");
                continue;
            }

            var transform = embedded.Transform;
            transform.SetParent(place, keepWorldPose: false);
            transform.LocalRotation = Quaternion.Identity;
            transform.LocalScale = Vector3.One;
            if (_desctinationWindow.IsSetAsFirstSibling)
            {
                transform.SetAsFirstSibling();
            }

            if (transform is AnchoredRect rect)
            {
                rect.AnchoredPosition = new Vector2(position.X, position.Y);
                if (place is AnchoredRect room)
                {
                    EmbeddedPlacement.KeepClear(rect, room);
                }
            }
        }
    }

    public void CloseDialog()
    {
        foreach (var window in _desctinationWindow.Windows)
        {
            if (DialogManager.Instance.IsDialogueOpened(window.name))
            {
                DialogManager.Instance.GetDialogByName<BaseDialog>(window.name)?.Close();
            }
        }
    }

    public override void ResetEvent()
    {
        if (_parentWindow.IfExists() is { } host)
        {
            host.OnWindowOpen.Remove(OpenDialog);
            host.OnWindowClose.Remove(CloseDialog);
        }

        _parentWindow = null;
        DialogManager.Instance.OnCreateDialog -= AddUIToWindows;
    }

    protected override void OnInit()
    {
        CreateEventWindow(null);
        DialogManager.Instance.OnCreateDialog -= AddUIToWindows;
        DialogManager.Instance.OnCreateDialog += AddUIToWindows;
    }
}

/// <summary>The host dialog of an event part's embedded dialogs, and how they go into it.</summary>
public sealed class UIEventWindowInfo
{
    [Bind] private string m_WindowId = "";

    /// <summary>The path of the host's child under which they go, such as Panel/Book.</summary>
    [Bind] private string m_RootId = "";

    [Bind] private bool m_IsSetAsFirstSibling;
    [Bind] private bool _autoLoad;
    [Bind] private bool m_AutoOpen;
    [Bind] private bool m_AutoClose;
    [Bind] private bool m_Active = true;
    [Bind] private List<AssetBundleUIEventWindowObject> m_Windows = [];

    public string WindowId => m_WindowId;

    public string RootId => m_RootId;

    public bool IsSetAsFirstSibling => m_IsSetAsFirstSibling;

    public bool AutoLoad => _autoLoad;

    public bool AutoOpen => m_AutoOpen;

    public bool AutoClose => m_AutoClose;

    public bool Active => m_Active;

    public List<AssetBundleUIEventWindowObject> Windows => m_Windows;
}
