using System.Collections;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Storage.Resources.References;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Dialogs;

/// <summary>
/// Base of every dialog: hidden until opened, animated by its clips, and destroyed (or kept) after closing.
/// It reports its end to the opener exactly once.
/// </summary>
public class BaseDialog : Component, IUIEventReceiver
{
    private const float DefaultCloseDelay = 0.5f;

    /// <summary>False keeps the closed dialog for its next opening.</summary>
    public bool IsNeedToDestroy = true;

    /// <summary>The id it is opened by. Left empty, it is the name it is registered under.</summary>
    public string nameId = "";

    /// <summary>Raised first thing on opening.</summary>
    public Signal OnWindowOpen = new();

    /// <summary>Raised when the closing starts.</summary>
    public Signal OnWindowClose = new();

    /// <summary>Raised when the closing animation is over.</summary>
    public Signal OnWindowClosed = new();

    /// <summary>Raised after the back key has closed the dialog.</summary>
    public Signal OnBackButtonPressed = new();

    /// <summary>The clip of opening.</summary>
    [Bind, ClipName] private string _openAnimationName = "ShowPopup";

    /// <summary>The clip that follows the opening one, if any.</summary>
    [Bind, ClipName] private string _idleAnimationName = "";

    /// <summary>The clip of closing.</summary>
    [Bind, ClipName] private string _closeAnimationName = "HidePopup";

    /// <summary>The sound that goes with the opening clip.</summary>
    [Bind] private AudioClipType _openSound = AudioClipType.DefaultWindowOpen;

    /// <summary>The sound that goes with the closing clip.</summary>
    [Bind] private AudioClipType _closeSound = AudioClipType.DefaultWindowClose;

    /// <summary>The back key does nothing to this dialog.</summary>
    [Bind] private bool _blockWindowEscape;

    /// <summary>The longest that a dialog's buttons wait for its opening clip before they answer.</summary>
    private const float LongestClickHold = 0.5f;

    private Routine? _deleteRoutine;
    private Routine? _clickHoldRoutine;
    private bool _isClosing;
    private bool _clicksHeldWhileClosing;
    private int _timesOpened;

    /// <summary>Whether it is shown as a piece of another dialog; the back key then goes to that one.</summary>
    public virtual bool IsDialogPart => false;

    /// <summary>True from the opening until a close starts. Setting it calls off a closing that is under way.</summary>
    public bool IsOpened
    {
        get;
        protected set
        {
            field = value;
            if (value)
            {
                CancelClosing();
            }
        }
    }

    public string OpenAnimationName => _openAnimationName;

    public string IdleAnimationName => _idleAnimationName;

    public string CloseAnimationName => _closeAnimationName;

    public ClipPlayer? dialogAnimation => field ??= SceneObject.Get<ClipPlayer>();

    /// <summary>The report that is being made leaves the dialog open.</summary>
    internal bool IsReportingEarly { get; private set; }

    /// <summary>The opener's callback, until the end has been reported.</summary>
    protected Action<PopupCallbackParameters>? OnClose { get; set; }

    /// <summary>Shows the dialog. Each dialog defines what the positions of <paramref name="param"/> mean.</summary>
    public virtual void Open(Action<PopupCallbackParameters>? onClose = null, params object?[] param)
    {
        CancelClosing();
        ActionOpenDialog();
        SceneObject.SetActive(true);
        OnClose = onClose;
        IsOpened = true;
        AssetReferenceUtils.LoadAssets(SceneObject);
        PlayShowAnimation();
        OnOpen(param);
    }

    /// <summary>Reports no result, plays the closing clip and then goes.</summary>
    public virtual void Close()
    {
        if (IsDestroyed || (_isClosing && _deleteRoutine is not { IsDone: true }) || !BeginClosing())
        {
            return;
        }

        if (!SceneObject.ActiveInTree)
        {
            DestroyDialog();
            return;
        }

        PlayCloseAnimation();
        _deleteRoutine = StartRoutine(DestroyUI(FindClip(_closeAnimationName)?.Length ?? DefaultCloseDelay));
    }

    /// <summary>Closes without the animation.</summary>
    public virtual void CloseImmideatly()
    {
        if (!IsDestroyed && (_isClosing || BeginClosing()))
        {
            DestroyDialog();
        }
    }

    /// <summary>Reports a result and closes.</summary>
    public virtual void CloseWindow(PopupCallbackParameters result)
    {
        if (Report(result))
        {
            Close();
        }
    }

    public virtual void OnAcceptButtonClick() => CloseWindow(new(PopupCallbackType.Accepted));

    public virtual void OnDeclineButtonClick() => CloseWindow(new(PopupCallbackType.Denied));

    public virtual void TryCloseWindowByEscapeButton()
    {
        if (!_blockWindowEscape)
        {
            Close();
            OnBackButtonPressed.Invoke();
        }
    }

    /// <summary>Lets somebody besides the opener hear of the end of this opening.</summary>
    public void AddCloseCallback(Action<PopupCallbackParameters> callback) => OnClose += callback;

    public void SetPreventWindowEscape(bool status) => _blockWindowEscape = status;

    public bool IsEscapeBlocked => _blockWindowEscape;

    /// <summary>Runs when the manager makes the dialog and again before each opening, so twice at first.</summary>
    public virtual void OnCreateDialog()
    {
    }

    public virtual void ReceiveUIEvents(UIEventsArgs args)
    {
    }

    /// <summary>Tells the top dialog that a persistent window has changed its state.</summary>
    public virtual void OnWindowStateChanged()
    {
    }

    public virtual void OnChildWindowStateChanged(UIBaseWindow window)
    {
    }

    public virtual void PlayShowAnimation()
    {
        if (FindClip(_openAnimationName) is not { } clip)
        {
            return;
        }

        dialogAnimation!.Play(_openAnimationName);
        HoldClicksWhileAppearing(Math.Min(clip.Length, LongestClickHold));
        AudioManager.Existing?.PlayDefaultUISound(_openSound);
        if (FindClip(_idleAnimationName) is not null)
        {
            CallLater(PlayIdleAnimation, clip.Length);
        }
    }

    public virtual void PlayIdleAnimation()
    {
        if (IsOpened && FindClip(_idleAnimationName) is not null)
        {
            dialogAnimation!.Play(_idleAnimationName);
        }
    }

    public virtual void PlayCloseAnimation()
    {
        if (FindClip(_closeAnimationName) is not null)
        {
            dialogAnimation!.Stop();
            dialogAnimation.Play(_closeAnimationName);
            AudioManager.Existing?.PlayDefaultUISound(_closeSound);
        }
    }

    /// <summary>Shows the map's heads-up display, unless a dialog is open.</summary>
    public void ShowHUD()
    {
        if (!DialogManager.Instance.HasOpenedDialogs())
        {
            UIMainController.MapDisplay?.ShowHUD();
        }
    }

    public void HideHUD() => UIMainController.MapDisplay?.HideHUD(UIAnimationMode.Default);

    /// <summary>The last step of closing: leaves the manager and is destroyed or put away.</summary>
    public void DestroyDialog()
    {
        _deleteRoutine = null;
        _isClosing = false;
        DialogManager.Instance.RemoveDialog(this);
        if (IsNeedToDestroy)
        {
            SceneObject.Destroy();
        }
        else if (!IsOpened)
        {
            SceneObject.SetActive(false);
        }

        OnWindowClosed.Invoke();
    }

    /// <summary>The argument at a position, or the default when it is missing or of another type.</summary>
    protected static T? Argument<T>(object?[] param, int index) =>
        index < param.Length && param[index] is T value ? value : default;

    protected override void OnCreated()
    {
        // A template stored inactive is created by its first opening, and must then stay up.
        if (_timesOpened == 0)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Fills the dialog from its arguments. It is visible and its assets are loaded by now.</summary>
    protected virtual void OnOpen(object?[] param)
    {
    }

    /// <summary>Gives the opener its one report now. The dialog stays open, and holds the queue, until it is closed.</summary>
    protected void ReportEarly(PopupCallbackParameters result)
    {
        IsReportingEarly = true;
        Log.Guard(() => OnClose?.Invoke(result));
        IsReportingEarly = false;
    }

    protected virtual void ActionOpenDialog() => OnWindowOpen.Invoke();

    protected virtual void ActionCloseDialog() => OnWindowClose.Invoke();

    protected IEnumerator DestroyUI(float delay)
    {
        yield return Wait.Seconds(delay);
        DestroyDialog();
    }

    /// <summary>
    /// The second click of a double click on the window before must not press a button that has just appeared under the
    /// pointer, as "Give up" would otherwise press the retry dialog's way back to the island.
    /// </summary>
    private void HoldClicksWhileAppearing(float seconds)
    {
        if (SceneObject.Get<CanvasGroup>() is not { } group)
        {
            return;
        }

        StopRoutine(_clickHoldRoutine);
        group.Interactable = false;
        _clickHoldRoutine = StartRoutine(LetClicksIn(group, seconds));
    }

    private static IEnumerator LetClicksIn(CanvasGroup group, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        group.Interactable = true;
    }

    private AnimationClip? FindClip(string name) => name.Length > 0 ? dialogAnimation?.GetClip(name) : null;

    private bool BeginClosing()
    {
        _isClosing = true;
        _deleteRoutine = null;
        ActionCloseDialog();
        if (!Report(default))
        {
            return false;
        }

        IsOpened = false;
        HoldClicksWhileClosing();
        return true;
    }

    /// <summary>
    /// A dialog on its way out takes no more presses: a second tap on "Leave" while the question fades would send the
    /// server a second request. An opening that calls the closing off lets them in again.
    /// </summary>
    private void HoldClicksWhileClosing()
    {
        if (SceneObject.Get<CanvasGroup>() is not { } group)
        {
            return;
        }

        StopRoutine(_clickHoldRoutine);
        _clickHoldRoutine = null;
        group.Interactable = false;
        _clicksHeldWhileClosing = true;
    }

    /// <summary>
    /// Tells the opener. False when its callback has opened this same dialog again, which must then stay. A callback that
    /// fails is logged, and the dialog closes all the same: half closed, it could never be closed again.
    /// </summary>
    private bool Report(PopupCallbackParameters result)
    {
        var opening = _timesOpened;
        var onClose = OnClose;
        OnClose = null;
        Log.Guard(() => onClose?.Invoke(result));
        return opening == _timesOpened;
    }

    private void CancelClosing()
    {
        StopRoutine(_deleteRoutine);
        _deleteRoutine = null;
        _isClosing = false;
        _timesOpened++;
        if (_clicksHeldWhileClosing && SceneObject.Get<CanvasGroup>() is { } group)
        {
            group.Interactable = true;
        }

        _clicksHeldWhileClosing = false;
    }
}
