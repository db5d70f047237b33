using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials.Stages;

/// <summary>How a stage's text is shown.</summary>
public enum FUEType
{
    Default = 0,
    Bubble = 1,
}

/// <summary>Where the guide stands beside the text.</summary>
public enum ZarerFUESide
{
    None = 0,
    Right = 1,
    Left = 2,
}

/// <summary>
/// The dialog of every map tutorial. It holds the text panel with the guide, and loads the tutorial's own object, a
/// template of the same name, whose stages point at the real interface underneath.
/// Arguments: the tutorial's name, its parameters, and the table entry that a queued tutorial marks as shown on opening.
/// </summary>
public sealed class GameFUEDialog : BaseDialog
{
    /// <summary>Where the tutorial objects go.</summary>
    public Transform fueObjectsRoot = null!;

    /// <summary>The panel that moves onto each stage's text place.</summary>
    public AnchoredRect textPanel = null!;

    /// <summary>The group of the guide and the text beside her.</summary>
    public AnchoredRect zarerParentRect = null!;

    public AnchoredRect zarerImage = null!;

    public Label sideTextElement = null!;

    public Label centerTextElement = null!;

    public Label bubbleTextElement = null!;

    /// <summary>The panel with the guide.</summary>
    [Bind] private SceneObject _defaultType = null!;

    /// <summary>The speech bubble.</summary>
    [Bind] private SceneObject _bubbleType = null!;

    /// <summary>The bubble's pointer, under it, or over it when the bubble stands low on the screen.</summary>
    [Bind] private AnchoredRect? _bubblePointer;

    /// <summary>Holds the map camera still while the tutorial is up.</summary>
    [Bind] private bool _freezeCamera = true;

    /// <summary>How far the pointer reaches into the bubble's card, so that the two read as one.</summary>
    private const float PointerOverlap = 4f;

    private readonly Dictionary<string, UIFUEObject> _fueObjects = [];
    private UIFUEObject? _currentFUEObj;

    /// <summary>The text element in use.</summary>
    public Label textElement { get; private set; } = null!;

    public FUEParams? FUEParams { get; private set; }

    public UIFUEObject? CurrentFUEObject => _currentFUEObj.IfExists();

    public override void Close()
    {
        if (!IsOpened)
        {
            return;
        }

        // What the tutorial object set up (a subscription, a frozen camera) is undone whichever way it ends.
        _currentFUEObj.IfExists()?.OnWindowClose();
        FreezeCamera(false);
        UIMainController.Existing?.BlockEscapeButton = false;
        base.Close();
    }

    protected override void OnCreated()
    {
        base.OnCreated();

        // Once it has gone from the screen, a tutorial asked for meanwhile may come.
        OnWindowClosed.Add(static () => GameController.Existing?.FUE?.OnFUEWindowClosed());
    }

    public void LoadFUE(string stageName, FUEParams? parameters)
    {
        ClearFUEObjects();
        FUEParams = parameters;
        _currentFUEObj = GetFUEGO(stageName);
        _currentFUEObj?.OnOpen(this);
    }

    public UIFUEObject? GetFUEGO(string name) =>
        _fueObjects.TryGetValue(name, out var loaded) && loaded.Exists() ? loaded : CreateFUEGO(name);

    public void ClearFUEObjects()
    {
        foreach (var fueObject in _fueObjects.Values)
        {
            fueObject.IfExists()?.SceneObject.Destroy();
        }

        _fueObjects.Clear();
        _currentFUEObj = null;
    }

    public void EnableCanvas(bool value)
    {
        if (SceneObject.Get<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = value;
            if (value)
            {
                canvas.SortingLayer = "Particles";
                canvas.SortingOrder = 3;
            }
        }
    }

    public void SetFUEType(FUEType type, ZarerFUESide zarerSide)
    {
        switch (type)
        {
            case FUEType.Bubble:
                _defaultType.SetActive(false);
                _bubbleType.SetActive(true);
                textElement = bubbleTextElement;
                break;
            case FUEType.Default:
                _defaultType.SetActive(true);
                _bubbleType.SetActive(false);
                RefreshZarerPosition(zarerSide);
                break;
        }
    }

    public void RefreshZarerPosition(ZarerFUESide side)
    {
        switch (side)
        {
            case ZarerFUESide.Left or ZarerFUESide.Right:
                zarerParentRect.SceneObject.SetActive(true);
                zarerImage.LocalScale = new Vector3(side == ZarerFUESide.Left ? 1 : -1, 1, 1);
                centerTextElement.SceneObject.SetActive(false);
                sideTextElement.SceneObject.SetActive(true);
                textElement = sideTextElement;
                break;
            case ZarerFUESide.None:
                zarerParentRect.SceneObject.SetActive(false);
                sideTextElement.SceneObject.SetActive(false);
                centerTextElement.SceneObject.SetActive(true);
                textElement = centerTextElement;
                break;
        }
    }

    public void ShowTextBox(string localizationTextKey, AnchoredRect targetRect)
    {
        textPanel.SceneObject.SetActive(true);
        textPanel.Position = targetRect.Position;
        TurnBubblePointer();
        textElement.TextExt(Language.Get(localizationTextKey, Constants.Sheets.FUE));
    }

    /// <summary>
    /// A bubble high on the screen points down at what it talks about; one set low, below a dialog's title so as to leave
    /// it in sight, points up at it.
    /// </summary>
    private void TurnBubblePointer()
    {
        if (_bubblePointer is not { } pointer || Transform is not AnchoredRect screen)
        {
            return;
        }

        var up = textPanel.Position.Y < screen.WorldRect.Center.Y;
        var edge = up ? 1f : 0f;
        var offset = (pointer.SizeDelta.Y / 2f - PointerOverlap) * (up ? 1f : -1f);
        pointer.AnchorMin = pointer.AnchorMax = new Vector2(0.5f, edge);
        pointer.Pivot = new Vector2(0.5f, 0.5f);
        pointer.AnchoredPosition = new Vector2(0, offset);
        pointer.LocalScale = new Vector3(1, up ? -1 : 1, 1);
    }

    public void HideTextBox() => textPanel.SceneObject.SetActive(false);

    /// <summary>A tap on the overlay.</summary>
    public void OnPopupClick() => _currentFUEObj.IfExists()?.OnPopupClick();

    public void UnloadFUE(string stageName)
    {
        ClearFUEObjects();
        Close();
    }

    protected override void OnOpen(object?[] param)
    {
        UIMainController.Existing?.BlockEscapeButton = true;
        switch (Argument<object>(param, 2))
        {
            case FUEConditions entry:
                entry.PostAction(StorageController.Instance.SavesData);
                break;
            case ScheduledFUE scheduled:
                GameController.Instance.FUE.ClearScheduledFUE(scheduled.Name);
                break;
        }

        var name = Argument<string>(param, 0);
        textElement = sideTextElement;
        LoadFUE(name ?? "", name == null ? null : Argument<FUEParams>(param, 1));
        EnableCanvas(true);
        FreezeCamera(_freezeCamera);
    }

    private UIFUEObject? CreateFUEGO(string name)
    {
        if (AssetBundlesLoader.Instance.GetBundleAssetByName<SceneObject>(Constants.Bundles.BaseUI, name) is not { } template)
        {
            DebugLog.Info($"There is no tutorial {name}");
            return null;
        }

        var created = template.Instantiate(fueObjectsRoot);
        if (created.Get<UIFUEObject>() is not { } fueObject)
        {
            created.Destroy();
            return null;
        }

        _fueObjects[name] = fueObject;
        SetRootDirty();
        return fueObject;
    }

    // Switching the root off and on again makes its layouts rebuild.
    private void SetRootDirty()
    {
        fueObjectsRoot.SceneObject.SetActive(false);
        fueObjectsRoot.SceneObject.SetActive(true);
    }

    private static void FreezeCamera(bool freeze) => GameController.Existing?.FreezeMapCamera(freeze);
}
