using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.UI.Loading;

/// <summary>Covers the screen while the game, a map or a level loads.</summary>
public sealed class UISceneLoadingScreen : UIBaseWindow
{
    private const float RefreshSeconds = 0.1f;
    private const float FastRefreshSeconds = 0.01f;
    private const float LongestWaitForArt = 4;

    /// <summary>Raised each time the loading screen has gone and the map takes input; the window says so, for a measure of its start.</summary>
    public static event Action? MapTakesInput;

    /// <summary>The build's version, for testers.</summary>
    public Label versionTextElement = null!;

    /// <summary>Says what is being loaded.</summary>
    public Label loadingTextElement = null!;

    /// <summary>Its parent holds the whole bar.</summary>
    public Slider progressBar = null!;

    /// <summary>Refreshes the bar and its text.</summary>
    public UIUpdater progressBarUpdater = null!;

    /// <summary>The hint shown at start-up.</summary>
    public Label hintTextElement = null!;

    /// <summary>What that hint stands on.</summary>
    public SceneObject? hintTextBackImage;

    /// <summary>The game's name.</summary>
    public SceneObject logoImage = null!;

    /// <summary>The plain background that is shown around levels.</summary>
    public SceneObject Fruitsback = null!;

    /// <summary>The start-up hints, as keys of the sheet "Predefined".</summary>
    [TextKey(Constants.Sheets.Predefined)] public List<string> hintTextKeys = [];

    /// <summary>The picture of each seasonal skin.</summary>
    public List<SkinObject> SkinObjects = [];

    /// <summary>One of these panels is shown on the way into a level.</summary>
    public List<SceneObject> Hints = [];

    private readonly Dictionary<LoadingMode, BaseLoadingMode> _loadingModes = new()
    {
        [LoadingMode.Default] = new DefaultLoadingMode(),
        [LoadingMode.Resources] = new ResourcesLoadingMode(),
        [LoadingMode.Locations] = new LocationsLoadingMode(),
        [LoadingMode.ToMatch3] = new Match3LoadingMode(),
        [LoadingMode.FromMatch3] = new Match3LoadingMode(),
        [LoadingMode.SwitchScene] = new SwitchSceneLoadingMode(),
    };

    private LoadingMode _currentLoadingMode;
    private Routine? _waitingForArt;

    public static string GetVersionText() => ResourceManager.GetGeneralSettings().VersionLine;

    public bool IsWindowPlayAnim() => CurrentWindowState is WindowState.OpenAnimation or WindowState.CloseAnimation;

    public override void OpenWindow() => OpenWindowWithHint(null);

    /// <param name="paramsData">The index of a hint panel.</param>
    public override void OpenWindow(object? paramsData)
    {
        if (paramsData is not int)
        {
            Log.Error("method expects int parameter");
        }

        OpenWindowWithHint(paramsData as int?);
    }

    public void OpenWindowWithHint(int? hintIndx)
    {
        StopRoutine(_waitingForArt);
        if (!IsWindowVisible())
        {
            SetLoadingSkin();
        }

        DisableHints();
        if (_currentLoadingMode == LoadingMode.ToMatch3)
        {
            Hints.ElementAtOrDefault(hintIndx ?? Rng.Range(0, Hints.Count))?.SetActive(true);
        }

        base.OpenWindow();
        progressBarUpdater.StartUpdater(UpdateProgressBar, RefreshSeconds);
    }

    /// <summary>Calls back when the screen is covered.</summary>
    public void OpenWindowWithCallback(Action? onAnimationComplete)
    {
        OpenWindow();
        if (IsWindowCompletelyOpen())
        {
            onAnimationComplete?.Invoke();
        }
        else
        {
            InvokeHelper.Invoke(onAnimationComplete, Wait.While(IsWindowPlayAnim));
        }
    }

    /// <summary>
    /// Stays a moment longer if the art of what it uncovers is still being drawn; not for what is only made ahead of its
    /// showing, such as ground just beyond the view or a character's other clothes.
    /// </summary>
    public override void CloseWindow(bool showHUD)
    {
        StopRoutine(_waitingForArt);
        if (IsWindowVisible() && FrameRenderer.IsPreparingShownArt)
        {
            _waitingForArt = StartRoutine(CloseWhenArtIsReady(showHUD));
        }
        else
        {
            CloseNow(showHUD);
        }
    }

    public void ChangeLoadingMode(LoadingMode loadingMode)
    {
        if (loadingMode == _currentLoadingMode)
        {
            return;
        }

        if (loadingMode == LoadingMode.SwitchScene)
        {
            ShowIsland(true);
        }

        _currentLoadingMode = loadingMode;
        if (IsWindowVisible())
        {
            progressBarUpdater.StartUpdater(UpdateProgressBar, FastRefreshSeconds);
        }
    }

    public void ShowRandomHintText()
    {
        if (hintTextBackImage is not null && hintTextKeys.Count > 0)
        {
            hintTextBackImage.SetActive(true);
            hintTextElement.TextExt(Language.Get(hintTextKeys[Rng.Range(0, hintTextKeys.Count)], Constants.Sheets.Predefined));
        }
    }

    public void HideRandomHintText() => hintTextBackImage?.SetActive(false);

    public void DisableHints() => Hints.ForEach(static hint => hint.SetActive(false));

    public void UpdateProgressBar()
    {
        progressBar.Value = _loadingModes[_currentLoadingMode].GetProgressValue();
        UpdateProgresText();
    }

    public void UpdateProgresText() => loadingTextElement.TextExt(_loadingModes[_currentLoadingMode].GetLoadingStartAnimationText());

    /// <summary>
    /// A season without a picture of its own keeps the usual one. Under the plain background around levels none is shown: it
    /// would be covered, and hidden, its art is let go of until the screen shows the island again.
    /// </summary>
    public void SetLoadingSkin()
    {
        var current = UIThematicWindowStyle.CurrentSkin;
        var shown = SkinObjects.Exists(skin => skin.name == current) ? current : UIThematicWindowStyle.DefaultSkin;
        var covered = Fruitsback.ActiveSelf;
        SkinObjects.ForEach(skin => skin.gObj.SetActive(skin.name == shown && !covered));
    }

    public override void OnWindowStateChanged()
    {
        if (CurrentWindowState == WindowState.CloseAnimation)
        {
            UpdateProgressBar();
            GameController.Existing?.SceneLoadingFinishedAnim();
        }
        else if (CurrentWindowState == WindowState.Closed)
        {
            ShowIsland(false);
            DisableHints();
            GameController.Existing?.SceneLoadingFinished();
        }
    }

    protected override void CreateWindow()
    {
        base.CreateWindow();
        versionTextElement.Text = GetVersionText();
        DisableHints();
        OnCurrentWindowState += state =>
        {
            if (state == WindowState.Closed && GameController.Existing is { GameStarted: true, IsLocationState: true })
            {
                MapTakesInput?.Invoke();
            }
        };
    }

    private IEnumerator CloseWhenArtIsReady(bool showHUD)
    {
        for (var waited = 0f; FrameRenderer.IsPreparingShownArt && waited < LongestWaitForArt; waited += Time.UnscaledDelta)
        {
            yield return null;
        }

        CloseNow(showHUD);
    }

    private void CloseNow(bool showHUD)
    {
        if (IsWindowVisible() && GameController.Existing is { IsLocationState: true })
        {
            CollectLoadingGarbage();
        }

        HideRandomHintText();
        progressBarUpdater.StopUpdater();
        base.CloseWindow(showHUD);
    }

    /// <summary>
    /// Collects the young garbage that the map's loading left, while the screen still covers it. Otherwise the first collections
    /// on the map find everything the loading made and kept still young, and one of them stops a dialog's opening frame for
    /// tens of milliseconds to move it. What the loading keeps is moved out of the young generations here, in a few
    /// milliseconds; the old generation, which holds the level just left, is swept in the background, since a full collection
    /// in this frame stopped the game for 25 ms on a small heap and over 60 on a large one. A level collects what its building
    /// left by itself, in a frame of its own once its session has started.
    /// </summary>
    private static void CollectLoadingGarbage()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    private void ShowIsland(bool show)
    {
        progressBar.Transform.Parent!.SceneObject.SetActive(show);
        logoImage.SetActive(show);
        Fruitsback.SetActive(!show);
        SetLoadingSkin();
    }
}
