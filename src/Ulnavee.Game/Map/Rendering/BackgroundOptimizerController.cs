using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Map.Rendering;

/// <summary>
/// The map's snapshot behind dialogs, driven by the dialog manager. Before the picture is taken it hides the characters,
/// their shadows, whatever is tagged to hide and the speech bubbles, and shows them again when the last dialog closes.
/// </summary>
public sealed class BackgroundOptimizerController : BackgroundOptimizer, IBackgroundOptimizer
{
    /// <summary>Objects tagged so are left out of the picture.</summary>
    public const string HideTag = "HideObj";

    /// <summary>The characters' root; found by its tag when unset.</summary>
    public SceneObject? charactersParent;

    public List<Renderer> skinnedMeshes = [];

    public List<Renderer> meshRenderers = [];

    public List<SpriteRenderer> chShadows = [];

    public List<SceneObject> locMeshRenderers = [];

    private UIDialogueBubbleController? _uiDialogueBubble;

    public UIDialogueBubbleController? UIDialogueBubble =>
        _uiDialogueBubble.Exists() ? _uiDialogueBubble : _uiDialogueBubble = UIMainController.MapDisplay?.dialogueBubble;

    public void Init()
    {
        IDialogManager dialogs = ManagerLocator.Get<IDialogManager>();
        dialogs.OnOpenDialog += OnWindowOpened;
        dialogs.OnExitDialog += OnWindowClosed;
    }

    // Only the map's own camera rests behind a picture: before the map exists the main camera may be the interface's.
    public override Camera? GetCamera() => GameController.Existing?.GetMainCamera()?.MainCamera;

    /// <summary>
    /// A level that starts from a dialog over the map opens its own display before that dialog has closed, so the last map
    /// dialog never closes into an empty screen: the picture must go when the map does, or it would hide the board.
    /// </summary>
    public void OnGameStateChanged()
    {
        if (GameController.Existing?.IsMatch3State == true)
        {
            TurnOff(true);
        }
    }

    protected override void OnEnabled() => GameController.OnGameStateChanged += OnGameStateChanged;

    protected override void OnDisabled() => GameController.OnGameStateChanged -= OnGameStateChanged;

    public override void Disable()
    {
        base.Disable();
        EnableMeshes();
    }

    public override void Enable() => base.Enable();

    public void OnWindowOpened()
    {
        // In a level the map is not what lies behind the dialogs: a picture of it would cover the level's backdrop.
        if (disabled < 1 && MainCamera != null && GameController.Existing?.IsMatch3State != true
            && ManagerLocator.Get<IDialogManager>().ActiveWindowsCount == 1)
        {
            DisableMeshes();
            TurnOn(false);
        }
    }

    public void OnWindowClosed()
    {
        if (ManagerLocator.Get<IDialogManager>().ActiveWindowsCount == 0)
        {
            EnableMeshes();
            TurnOff(false);
        }
    }

    public void GetRenderers()
    {
        locMeshRenderers = Stage.FindAllWithTag(HideTag).FindAll(found => found.ActiveInTree);
        if (!charactersParent.Exists())
        {
            charactersParent = Stage.FindWithTag(CharactersController.RootTag);
        }

        if (charactersParent.Exists())
        {
            List<Renderer> figures = [.. charactersParent!.GetAllInChildren<Renderer>().Where(renderer => renderer is not SpriteRenderer && renderer.Enabled)];
            skinnedMeshes = figures.FindAll(renderer => renderer is not MeshRenderer);
            meshRenderers = figures.FindAll(renderer => renderer is MeshRenderer);
            chShadows = charactersParent.GetAllInChildren<SpriteRenderer>().FindAll(renderer => renderer.Enabled);
        }
        else
        {
            (skinnedMeshes, meshRenderers, chShadows) = ([], [], []);
        }
    }

    public void DisableMeshes()
    {
        GetRenderers();
        UIDialogueBubble?.ToggleBubblesElementTransform(false);
        skinnedMeshes.ForEach(renderer => renderer.Enabled = false);
        meshRenderers.ForEach(renderer => renderer.Enabled = false);
        locMeshRenderers.ForEach(found => found.SetActive(false));
        chShadows.ForEach(renderer => renderer.Enabled = false);
    }

    public void EnableMeshes()
    {
        skinnedMeshes.ForEach(renderer => renderer.IfExists()?.Enabled = true);
        meshRenderers.ForEach(renderer => renderer.IfExists()?.Enabled = true);
        locMeshRenderers.ForEach(found => found.IfExists()?.SetActive(true));
        chShadows.ForEach(renderer => renderer.IfExists()?.Enabled = true);
        UIDialogueBubble?.ToggleBubblesElementTransform(true);
    }
}
