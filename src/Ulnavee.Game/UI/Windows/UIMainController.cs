using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Loading;

namespace Ulnavee.Game.UI.Windows;

/// <summary>
/// The root of the interface: knows the persistent windows by id, broadcasts interface events and handles the back key.
/// </summary>
public sealed class UIMainController : Component
{
    /// <summary>Hides the map behind full-screen dialogs.</summary>
    public IBackgroundOptimizer? backgroundOptimizerController;

    /// <summary>Window templates that are created at start-up, in order.</summary>
    public List<UIBaseWindow> preloadedWindows = [];

    /// <summary>Parent of the windows that are created without one.</summary>
    public Transform windowsRoot = null!;

    /// <summary>Without it, windows open and close at once.</summary>
    public UIWindowAnimationController? animationController;

    /// <summary>Where pooled interface elements wait.</summary>
    public Transform poolContainer = null!;

    private static UIMainController? _instance;

    private readonly OrderedDictionary<string, UIBaseWindow> _dict = [];
    private readonly Dictionary<string, PopUpPair> _dictNotSpawnedOnLoad = [];
    private readonly List<UIBaseWindow> _activeWindowsQueue = [];
    private readonly UIEventsArgs _selectFriend = new(UIEventType.SelectFriend);

    /// <summary>The receivers of the broadcasts under way; one started by a receiver stacks its own on top.</summary>
    private readonly List<IUIEventReceiver> _toNotify = [];

    private Canvas? _cachedCanvas;

    public static event Action<string>? OnWindowAdded;

    public static event Action<string>? OnWindowRemoved;

    public static UIMainController Instance =>
        Existing ?? throw new InvalidOperationException("UIMainController is missing on the scene");

    public static UIMainController? Existing => _instance.IfExists();

    public static bool HasInstance => _instance.Exists();

    /// <summary>The map's heads-up display, once the game controller has made it.</summary>
    public static IMapDisplay? MapDisplay => Existing?.GetWindow(UIConstants.WINDOW_GAME_UI) as IMapDisplay;

    public static UISceneLoadingScreen? LoadingScreen =>
        Existing?.GetWindow<UISceneLoadingScreen>(UIConstants.WINDOW_SCENE_LOADING_SCREEN);

    /// <summary>While set, the back key does nothing.</summary>
    public bool BlockEscapeButton { get; set; }

    /// <summary>Broadcasts an event that carries no value, if the interface exists yet.</summary>
    public static void Notify(UIEventType type) => Existing?.NotifyActiveWindows(new UIEventsArgs(type));

    /// <summary>Broadcasts an event with the value to show, if the interface exists yet.</summary>
    public static void Notify(UIEventType type, int newValue) =>
        Existing?.NotifyActiveWindows(new UIEventsValueChangedArgs(type, newValue));

    public void Init()
    {
        if (!HasInstance)
        {
            _instance = this;
            preloadedWindows.ForEach(template => LoadWindowByTemplate(template, Transform));
            backgroundOptimizerController?.Init();
        }

        Instance.Transform.Root.SceneObject.KeepAcrossLoads();
    }

    public bool HasWindow(string nameId) => _dict.ContainsKey(nameId);

    public T? GetWindow<T>(string nameId)
        where T : UIBaseWindow => GetWindow(nameId) as T;

    /// <summary>The window of that id; a popup that waited for its first request is created now.</summary>
    public UIBaseWindow? GetWindow(string nameId)
    {
        if (_dict.TryGetValue(nameId, out var window) || !_dictNotSpawnedOnLoad.TryGetValue(nameId, out var popup))
        {
            return window;
        }

        window = popup.ParentWindow.AddChildPopupByTemplate(popup.WindowTemplate, loadAssetReferences: false);
        window?.ParentWindow = popup.ParentWindow;
        return window;
    }

    /// <summary>Creates and registers a window, unless one of that id is registered already.</summary>
    public UIBaseWindow LoadWindowByTemplate(UIBaseWindow templateComponent, Transform? parentRoot = null)
    {
        if (_dict.TryGetValue(templateComponent.nameId, out var window))
        {
            return window;
        }

        var template = templateComponent.GetThematicVariantTemplate() ?? templateComponent;
        window = template.Instantiate(parentRoot ?? windowsRoot);
        AddWindow(window);
        window.Name = template.Name;
        return window;
    }

    public void AddWindow(UIBaseWindow window)
    {
        _dict.Add(window.nameId, window);
        OnWindowAdded?.Invoke(window.nameId);
    }

    /// <summary>Unregisters a window and destroys it with its children.</summary>
    public void RemoveWindow(UIBaseWindow window)
    {
        OnWindowRemoved?.Invoke(window.nameId);
        _dict.Remove(window.nameId);
        animationController?.RemoveWindowAnimation(window);
        RemoveWindowFromQueue(window);
        window.DestroyWindow();
    }

    public void AddWindowToQueue(UIBaseWindow window)
    {
        _activeWindowsQueue.Remove(window);
        _activeWindowsQueue.Add(window);
    }

    public void RemoveWindowFromQueue(UIBaseWindow window) => _activeWindowsQueue.Remove(window);

    /// <summary>Records a popup to create on its first request.</summary>
    public void AddNotSpawnedTemplate(UIBaseWindow template, UIBaseWindow parent)
    {
        if (!_dictNotSpawnedOnLoad.TryAdd(template.nameId, new PopUpPair(template, parent)))
        {
            DebugLog.Error($"Error, can't add same window! - {template.nameId}");
        }
    }

    public void RemoveNotSpawnedTemplate(UIBaseWindow template) => _dictNotSpawnedOnLoad.Remove(template.nameId);

    public void OnAssetsBundleLoaded()
    {
        foreach (var window in _dict.Values)
        {
            window.PreloadSprites();
        }
    }

    /// <summary>
    /// Tells the open dialogs, then the visible windows. Who is told is settled before the first of them hears.
    /// </summary>
    public void NotifyActiveWindows(UIEventsArgs args)
    {
        var first = _toNotify.Count;
        _toNotify.AddRange(DialogManager.Instance.GetDialogs());
        foreach (var window in _dict.Values)
        {
            if (window.IsWindowVisible())
            {
                _toNotify.Add(window);
            }
        }

        try
        {
            for (var i = first; i < _toNotify.Count; i++)
            {
                _toNotify[i].ReceiveUIEvents(args);
            }
        }
        finally
        {
            _toNotify.RemoveRange(first, _toNotify.Count - first);
        }
    }

    public void NotifySelectFriend() => NotifyActiveWindows(_selectFriend);

    public void CloseActiveWindows(string? excludeWindow = null)
    {
        foreach (var window in _dict.Values.ToArray().Where(window => window.IsWindowVisible() && window.nameId != excludeWindow))
        {
            if (window.nameId == WatchedDialogs.RetryWindow)
            {
                CloseForgottenRetryWindow(window);
            }
            else
            {
                window.CloseWindow();
            }
        }
    }

    /// <summary>On the map, asks whether to quit. Answers whether it did.</summary>
    public bool ShowQuitGameWindow()
    {
        if (GameController.Existing is not { IsLocationState: true })
        {
            return false;
        }

        DialogManager.Instance.Open(UIConstants.DIALOG_QUIT_GAME);
        return true;
    }

    public Canvas GetUICanvas() => _cachedCanvas ??= SceneObject.Get<Canvas>()!;

    public Camera GetUICamera() => GetUICanvas().Camera!;

    protected override void OnCreated()
    {
        OnWindowAdded = null;
        OnWindowRemoved = null;
    }

    protected override void OnTick()
    {
        var listens = GameController.HasInstance && !BlockEscapeButton && _activeWindowsQueue.Count > 0;
        if (!listens || !Keyboard.WasPressed(Key.Escape))
        {
            return;
        }

        var top = DialogManager.Instance.GetLastDialog(static dialog => !dialog.IsDialogPart);
        if (top is null)
        {
            ShowQuitGameWindow();
        }
        else if (top.IsOpened)
        {
            top.TryCloseWindowByEscapeButton();
        }
    }

    private static void CloseForgottenRetryWindow(UIBaseWindow window)
    {
        var level = GameManager.CurrentMatch3Level;
        Report($"TryLevelAgain window hasn't been closed yet on level {level}");
        try
        {
            window.CloseWindow();
        }
        catch (Exception exception)
        {
            Report($"UIMainController Exception {level} {exception} {GameManager.HasMatch3Hud}");
        }

        static void Report(string message)
        {
            AppUtils.LogToReportServer(message);
            Log.Error(message);
        }
    }

    private sealed record PopUpPair(UIBaseWindow WindowTemplate, UIBaseWindow ParentWindow);
}
