using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Scripts.Dialogue;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Map.Dialogs;

/// <summary>
/// The map of the places the player can go: the main map, the island, and one that is not open yet. Going to the island
/// needs a connection and, the first time, plays its comics.
/// </summary>
public sealed class MapTavruneDialog : BaseDialog, IInputBlocker
{
    private const string ComicsBundle = "comics_island";
    private const string ComicsName = "IslandFirstComics";
    private const string UnavailableKey = "MapDialog.Unavailable.Location";
    private const float BlockSeconds = 1f;

    public Button? _islandButton;
    public Button? _homeButton;

    /// <summary>Swallows touches while the dialog is on its way.</summary>
    [Bind] private SceneObject? _inputBlocker;

    [Bind] private ClipPlayer? _animator;

    /// <summary>Where the tutorial puts its highlight.</summary>
    public AnchoredRect? IslandButtonRect;
    public AnchoredRect? MainSceneButtonRect;

    [Bind] private AssetBundleTemplate? _comics;

    private bool _isMainScene;

    public bool comicsInProgress { get; private set; }

    protected override void OnOpen(object?[] param)
    {
        _isMainScene = GameManager.SceneModule.CurrentSettings.locationOptions.HasFlag(LocationOptions.MainScene);

        // A dialog kept for its next opening must not come back with its touches still swallowed.
        UnlockInput();
    }

    public void LoadGarden()
    {
        BlockInput();
        if (_isMainScene || !CheckInternet("Main"))
        {
            Close();
            return;
        }

        GameManager.SceneModule.AddAfterLoadCommand(new ShowHudCommand());
        Close();
        GameController.Instance.LoadGarden();
    }

    public void LoadIsland()
    {
        if (comicsInProgress)
        {
            return;
        }

        _inputBlocker.IfExists()?.SetActive(true);
        if (!_isMainScene || !CheckInternet("Island"))
        {
            Close();
            return;
        }

        var progress = StorageController.Instance.Progress;
        if (progress.IslandComicsWasShow || FindComics() is not { } comicsTemplate)
        {
            GoToIsland();
            return;
        }

        comicsInProgress = true;
        DialogManager.Instance.StopShowQueue = true;
        EventManager.Instance.Call<IIslandAnalytics>(static analytics => analytics.OnIslandFueComicsStart());
        progress.IslandComicsWasShow = true;
        var comics = comicsTemplate.Instantiate(Transform.Parent).Get<IslandComics>();
        comics?.OnCloseEvent.Add(() =>
        {
            EventManager.Instance.Call<IIslandAnalytics>(static analytics => analytics.OnIslandFueComicsComplete());

            // The scene switch hides the display; without this a player who leaves the island's tutorial early would
            // have no journal to start the island's story from.
            GameManager.SceneModule.AddAfterLoadCommand(new ShowHudCommand());
            GameController.Instance.LoadIsland();
            comics.SceneObject.Destroy();
            UnlockInput();
            comicsInProgress = false;
            DialogManager.Instance.ClearDialogsQueue();
        });
        Close();
    }

    public void LoadJapan() =>
        DialogManager.Instance.Open<LocationUnavailableInfoDialog>(MapDialogs.LOCATION_IS_CLOSED_INFO_DIALOG, null, Language.Get(UnavailableKey, "Common"));

    /// <summary>A trip that was refused must not leave the touches swallowed behind the dialog.</summary>
    public override void Close()
    {
        UnlockInput();
        base.Close();
    }

    public override void PlayCloseAnimation()
    {
        _animator?.Play("hide");
        base.PlayCloseAnimation();
    }

    public void BlockInput() => BlockInput(BlockSeconds);

    public void BlockInput(float delay)
    {
        _inputBlocker.IfExists()?.SetActive(true);
        InvokeHelper.Invoke(UnlockInput, delay);
    }

    public void UnlockInput() => _inputBlocker.IfExists()?.SetActive(false);

    /// <summary>The island and the way back need the game's server and the network; without them the player is told.</summary>
    public bool CheckInternet(string buttonId)
    {
        if (GameServer.Instance.IsOnline() && ConnectionController.Instance.IsInternetReachable())
        {
            return true;
        }

        DialogManager.Instance.Open<BaseDialog>(UIConstants.ISLAND_NO_CONNECTION);
        EventManager.Instance.Call<IIslandAnalytics>(analytics => analytics.OnIslandInternetPopUp(MapDialogs.MAP_DIALOG, buttonId));
        return false;
    }

    private void GoToIsland()
    {
        GameManager.SceneModule.AddAfterLoadCommand(new ShowHudCommand());
        DialogManager.Instance.StopShowQueue = true;
        DialogManager.Instance.CloseAllOpenedDialogs();
        UnlockInput();
        GameController.Instance.LoadIsland();
    }

    private SceneObject? FindComics()
    {
        if (_comics?.GetSource() is { } bound)
        {
            return bound;
        }

        // Without its comics the first visit goes straight to the island.
        return AssetBundlesLoader.Instance.IsAssetBundleLoaded(ComicsBundle)
            ? AssetBundlesLoader.Instance.GetBundleAssetByName<SceneObject>(ComicsBundle, ComicsName)
            : null;
    }
}

/// <summary>Tells the player that a place is not open yet. Argument: the text.</summary>
public sealed class LocationUnavailableInfoDialog : BaseDialog
{
    [Bind] private Label? textElement;

    protected override void OnOpen(object?[] param) => textElement?.TextExt(Argument<string>(param, 0) ?? "");
}

/// <summary>Greets the player on the island.</summary>
public sealed class IslandStartDialog : BaseDialog;
