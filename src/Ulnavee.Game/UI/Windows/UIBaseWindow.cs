using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources.References;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.UI.Windows;

/// <summary>
/// A persistent window: made once, registered under its id, then shown and hidden for the rest of the run.
/// It can own child windows, which it switches between, and popups, which open over it.
/// </summary>
public class UIBaseWindow : Component, IUIEventReceiver
{
    /// <summary>The id it is registered under.</summary>
    public string nameId = "";

    /// <summary>The popups are made on their first request instead of with the window.</summary>
    public bool dontSpawnChildsOnLoad;

    /// <summary>Holds the child windows.</summary>
    public AnchoredRect? ContainerForChilds;

    /// <summary>Receives the popups.</summary>
    public AnchoredRect? ContainerForPopups;

    /// <summary>Further parents for added child windows, found by name.</summary>
    public List<AnchoredRect> AdditionalRoots = [];

    /// <summary>Templates of the child windows.</summary>
    public List<UIBaseWindow> windowsToPreload = [];

    /// <summary>Templates of the popups.</summary>
    public List<UIBaseWindow> popupsToPreload = [];

    /// <summary>Plays the opening and the closing.</summary>
    public UIBaseWindowAnimation? windowAnimation;

    /// <summary>Lazy assets that are loaded at each opening.</summary>
    public UIAssetReferences? assetReferences;

    /// <summary>Raised at the end of each request to open.</summary>
    public Signal OnWindowOpen = new();

    /// <summary>Raised at the end of each request to close.</summary>
    public Signal OnWindowClosed = new();

    /// <summary>Applied on opening when the interface has no animation controller.</summary>
    [Bind] private List<UIBaseWindowStyle> _styles = [];

    /// <summary>The window does not count as open for the back key.</summary>
    [Bind] private bool _preventWindowEscape;

    /// <summary>The back key never closes the window.</summary>
    [Bind] private bool _blockWindowEscape;

    /// <summary>Sprites to load on creation, and again when the initial bundles are in.</summary>
    [Bind] private List<UISpriteLoader?> _spritesToPreload = [];

    /// <summary>Templates that replace this one under a seasonal skin.</summary>
    [Bind] private UIThematicWindowVariants _thematicVariants = new();

    /// <summary>The state it starts in: Open opens it on creation, anything else hides it.</summary>
    [Bind] private WindowState _currentState = WindowState.Closed;

    private readonly OrderedDictionary<string, UIBaseWindow> _childWindows = [];
    private readonly List<UIBaseWindow> _childPopups = [];

    public event Action<WindowState>? OnCurrentWindowState;

    public UIBaseWindow? ParentWindow { get; set; }

    public WindowState CurrentWindowState
    {
        get => _currentState;
        set
        {
            if (_currentState != value)
            {
                _currentState = value;
                OnCurrentWindowState?.Invoke(value);
            }
        }
    }

    private static UIMainController Registry => UIMainController.Instance;

    public virtual bool IsWindowVisible() => _currentState is WindowState.Open or WindowState.OpenAnimation;

    public bool IsWindowCompletelyOpen() => _currentState == WindowState.Open;

    public bool IsWindowCompletelyClosed() => _currentState == WindowState.Closed;

    public void PreventWindowEscape(bool value) => _preventWindowEscape = value;

    public void BlockWindowEscape(bool value) => _blockWindowEscape = value;

    public void BringToTheForeground() => Transform.SetAsLastSibling();

    /// <summary>Opens the window and freezes the map's camera.</summary>
    public virtual void OpenWindow()
    {
        assetReferences?.LoadAssets();
        if (_currentState == WindowState.OpenAnimation)
        {
            return;
        }

        if (Registry.animationController is { } animations)
        {
            animations.PlayOpenAnimation(this);
        }
        else
        {
            SceneObject.SetActive(true);
            SwitchState(WindowState.Open);
            ApplyStyles();
        }

        GameController.Existing?.FreezeMapCamera(true);
        OnWindowOpen.Invoke();
    }

    /// <summary>For windows that take an argument; the base ignores the request.</summary>
    public virtual void OpenWindow(object? paramsData)
    {
    }

    public virtual void CloseWindow() => CloseWindow(showHUD: false);

    /// <summary>Closes the window and releases the map's camera.</summary>
    public virtual void CloseWindow(bool showHUD)
    {
        if (_currentState == WindowState.CloseAnimation)
        {
            return;
        }

        if (Registry.animationController is { } animations)
        {
            animations.PlayCloseAnimation(this);
        }
        else
        {
            HideWindowImmediately();
        }

        GameController.Existing?.FreezeMapCamera(false);
        if (showHUD && GameController.Existing is { IsLocationState: true })
        {
            UIMainController.MapDisplay?.ShowHUD();
        }

        OnWindowClosed.Invoke();
    }

    public virtual void TryCloseWindowByEscapeButton()
    {
        if (!_blockWindowEscape)
        {
            CloseWindow();
        }
    }

    public virtual void HideWindowImmediately()
    {
        Registry.animationController?.HideImmediately(this);
        SceneObject.SetActive(false);
        SwitchState(WindowState.Closed);
    }

    public virtual void ShowWindowImmediately()
    {
        Registry.animationController?.ShowImmediately(this);
        SceneObject.SetActive(true);
        SwitchState(WindowState.Open);
    }

    public void HideHUD() => UIMainController.MapDisplay?.HideHUD(UIAnimationMode.Default);

    public void SwitchState(WindowState state)
    {
        var previous = _currentState;
        CurrentWindowState = state;
        if (!_preventWindowEscape && state is WindowState.Open or WindowState.OpenAnimation)
        {
            Registry.AddWindowToQueue(this);
        }
        else if (state == WindowState.Closed)
        {
            Registry.RemoveWindowFromQueue(this);
        }

        if (previous != state)
        {
            OnWindowStateChanged();
            DialogManager.Instance.GetLastDialog()?.OnWindowStateChanged();
        }
    }

    public virtual void ReceiveUIEvents(UIEventsArgs args)
    {
    }

    public virtual void OnWindowStateChanged()
    {
    }

    public virtual void OnChildWindowStateChanged(UIBaseWindow w)
    {
    }

    public virtual AnchoredRect? GetContainerForWindow(UIBaseWindow w) => ContainerForPopups;

    /// <summary>Makes a popup in its container; without a container nothing is made.</summary>
    public UIBaseWindow? AddChildPopupByTemplate(UIBaseWindow template, bool loadAssetReferences)
    {
        if (GetContainerForWindow(template) is not { } container)
        {
            return null;
        }

        var popup = Registry.LoadWindowByTemplate(template, container);
        _childPopups.Add(popup);
        if (loadAssetReferences)
        {
            AssetReferenceUtils.LoadAssets(popup.SceneObject);
        }

        return popup;
    }

    /// <summary>Adopts and registers a window that exists already.</summary>
    public void AddChildPopupDirectly(UIBaseWindow popup)
    {
        _childPopups.Add(popup);
        Registry.AddWindow(popup);
    }

    /// <summary>
    /// Makes a popup from a template or, without <paramref name="setParent"/>, adopts an existing window as it is.
    /// </summary>
    public void AddChildPopup(UIBaseWindow template, bool setParent = true)
    {
        if (!setParent)
        {
            _childPopups.Add(template);
        }
        else if (ContainerForPopups is not null)
        {
            var popup = Registry.LoadWindowByTemplate(template);
            popup.Transform.SetParent(ContainerForPopups, keepWorldPose: false);
            _childPopups.Add(popup);
        }
    }

    public T? AddChildWindow<T>(T window, Sibling sibling, bool active)
        where T : UIBaseWindow => AddChildWindow(window, (AnchoredRect)Transform, sibling, active);

    public T? AddChildWindow<T>(T window, string rootId, Sibling sibling, bool active)
        where T : UIBaseWindow => AddChildWindow(window, AdditionalRoots.First(root => root.Name == rootId), sibling, active);

    public T? AddChildWindow<T>(T window, AnchoredRect root, Sibling sibling, bool active)
        where T : UIBaseWindow
    {
        if (Registry.HasWindow(window.nameId))
        {
            return Registry.GetWindow<T>(window.nameId);
        }

        var child = this.InstantiateClone(window, root, sibling, active);
        child.ParentWindow = this;
        AddChildPopupDirectly(child);
        return child;
    }

    public T? GetChildWindow<T>()
        where T : UIBaseWindow => _childPopups.OfType<T>().FirstOrDefault();

    public T? GetChildWindow<T>(string id)
        where T : UIBaseWindow => _childPopups.OfType<T>().FirstOrDefault(popup => popup.nameId == id);

    public void SwitchChildWindow(string nameId) => SwitchAndGetChildWindow(nameId);

    /// <summary>Opens one child window and closes the others.</summary>
    public UIBaseWindow? SwitchAndGetChildWindow(string nameId)
    {
        foreach (var child in _childWindows.Values)
        {
            if (child.nameId == nameId)
            {
                child.OpenWindow();
            }
            else if (child.SceneObject.ActiveSelf)
            {
                child.CloseWindow();
            }
        }

        return _childWindows.GetValueOrDefault(nameId);
    }

    public void SwitchWindow(string nameId) => SwitchAndGetWindow(nameId);

    /// <summary>Switches to a sibling window.</summary>
    public UIBaseWindow? SwitchAndGetWindow(string nameId) => (ParentWindow ?? this).SwitchAndGetChildWindow(nameId);

    public bool IsAnyChildWindowOpened() => CheckAnyWindow(static child => child.IsWindowVisible());

    public bool CheckAnyWindow(Func<UIBaseWindow, bool> predicate) =>
        _childWindows.Values.Any(predicate) || _childPopups.Any(predicate);

    public bool IsAnyChildWindowOpenedWithoutFUE() =>
        _childPopups.Exists(static popup => popup.nameId != TutorialsDialogs.DIALOG_GAME_FUE && popup.IsWindowVisible());

    /// <summary>Destroys the window and everything it owns.</summary>
    public void DestroyWindow()
    {
        try
        {
            foreach (var child in _childWindows.Values.Union(_childPopups))
            {
                Registry.RemoveWindow(child);
            }

            if (!SceneObject.Exists())
            {
                Log.Error($"The object of the window {nameId} is missing");
            }

            SceneObject!.Destroy();
            if (dontSpawnChildsOnLoad)
            {
                popupsToPreload.ForEach(Registry.RemoveNotSpawnedTemplate);
            }
        }
        catch
        {
            Log.Error($"Destroy Window Exception {nameId}");
            throw;
        }
    }

    public void ApplyStyles() => _styles.ForEach(static style => style.ApplyStyle());

    public UIBaseWindow? GetThematicVariantTemplate() => _thematicVariants.GetThematicTemplate();

    public void PreloadSprites() => _spritesToPreload.ForEach(static loader => loader?.LoadSprite());

    protected override void OnCreated() => CreateWindow();

    protected virtual void CreateWindow()
    {
        CreateChildWindows();
        CreatePopups();
        if (_currentState == WindowState.Open)
        {
            OpenWindow();
        }
        else
        {
            HideWindowImmediately();
        }

        PreloadSprites();
    }

    private void CreateChildWindows()
    {
        if (ContainerForChilds is null)
        {
            return;
        }

        windowsToPreload.ForEach(template => Registry.LoadWindowByTemplate(template, ContainerForChilds));
        foreach (var child in ContainerForChilds.Children.Select(child => child.Get<UIBaseWindow>()).OfType<UIBaseWindow>())
        {
            _childWindows.Add(child.nameId, child);
            child.ParentWindow = this;
        }
    }

    private void CreatePopups()
    {
        if (ContainerForPopups is null)
        {
            return;
        }

        foreach (var template in popupsToPreload)
        {
            if (dontSpawnChildsOnLoad)
            {
                Registry.AddNotSpawnedTemplate(template, this);
            }
            else
            {
                AddChildPopupByTemplate(template, loadAssetReferences: false)?.ParentWindow = this;
            }
        }
    }

    /// <summary>An object that is shown under one seasonal skin.</summary>
    public sealed class SkinObject
    {
        public string name = "";
        public SceneObject gObj = null!;
    }
}
