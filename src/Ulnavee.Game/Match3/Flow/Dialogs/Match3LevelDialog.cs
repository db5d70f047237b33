using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Flow.Windows;
using Ulnavee.Game.Match3.Rules.Levels;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Match3.Flow.Dialogs;

/// <summary>
/// Stands between the map's play button and the board: the level's number, goals and moves, a live preview of its board, a hard
/// level's look and the boosters to take along. Argument: the <see cref="WindowType"/>, Default when left out.
/// </summary>
public sealed class Match3LevelDialog : BaseDialog
{
    private const string ComplexityRewardFormat = "+{0}";
    private const string MovesKey = "LevelStart.Moves";
    private const string BonusKey = "LevelStart.Bonus";
    private const string HardKey = "LevelStart.Hard";
    private const float PreviewCameraDepth = 1;
    private const string PreviewLayer = "BoardPreview";

    /// <summary>The board's frame around its cells, in cells, both sides together.</summary>
    private const float BoardFrameCells = 1;

    /// <summary>Pixels left between the board's preview and an event's card beside it.</summary>
    private const float CardGap = 12;

    /// <summary>How many pieces of the board's templates the dialog builds in a frame while it stands still.</summary>
    private const int TemplateStepsAFrame = 3;

    [Bind] private Label _levelNumT = null!;
    [Bind] private SceneObject? _infinityIcon;
    [Bind] private Label _titleTextElement = null!;
    [Bind] private Label _startButtonTextElement = null!;
    [Bind] private Transform _levelTasksContainer = null!;
    [Bind] private UICollectTaskInfo _levelTaskTemplate = null!;
    [Bind] private UIBuyBoostersPanel _buyBoostersPanel = null!;
    [Bind] private SceneObject? _infinityImage;
    [Bind] private SceneObject _rewardImage = null!;
    [Bind] private Label _rewardText = null!;

    /// <summary>How many moves the level gives.</summary>
    [Bind] private Label? _movesText;

    /// <summary>Says what a harder level's extra coins are for.</summary>
    [Bind] private Label? _complexityNote;
    [Bind] private ComplexityReskin _reskinData = null!;
    [Bind] private SceneObject? _zarer;
    [Bind] private Skeleton? _zarerSkeleton;

    /// <summary>Where the board's preview stands.</summary>
    [Bind] private Transform _fieldRoot = null!;

    /// <summary>Where it stands instead while an offer's card shows beside the dialog, clear of the card.</summary>
    [Bind] private Transform? _fieldRootBesideOffer;

    /// <summary>The card of an offer beside the dialog, which comes and goes with its offer.</summary>
    [Bind] private SceneObject? _offerCard;

    /// <summary>Behind the preview.</summary>
    [Bind] private SceneObject _bg = null!;

    /// <summary>The start window of each kind of level.</summary>
    [Bind] private UIMatch3LevelWindowImpl _windowImpl = null!;

    private Match3Type _currentMatch3Type;
    private int _currentLevelNum;
    private int _currentLevelComplexity;
    private string _currentPromoType = "";
    private bool _holdsLiveMap;
    private (int Mask, float Depth)? _cameraBeforePreview;

    /// <summary>The cameras beneath that the preview's layer was taken from while it shows.</summary>
    private readonly List<Camera> _previewHiddenFrom = [];

    private AnchoredRect? _panel;

    /// <summary>How many events' cards stood beside the start when the preview took its place.</summary>
    private int _previewCards;

    /// <summary>Whether the preview stands clear of the offer's card; null while there is no preview.</summary>
    private bool? _previewBesideOffer;

    public UIBuyBoostersPanel BoostersPanel => _buyBoostersPanel;

    private static Match3Module Module => GameManager.Match3Module;

    public void OnBoosterButtonClick(BoosterType type, bool buy) => _buyBoostersPanel.OnBoosterButtonClick(type, buy);

    public UIBoosterElement? GetBoosterElement(BoosterType type) => _buyBoostersPanel.GetBoosterElementByType(type);

    public override void OnAcceptButtonClick()
    {
        if (!IsOpened)
        {
            return;
        }

        IsOpened = false;
        _buyBoostersPanel.OnDialogClose();
        EndPreviewLook();
        _windowImpl.OnPlayButtonClick(this);
        InvokeHelper.Invoke(() =>
        {
            if (this.Exists())
            {
                CloseWindow(new(PopupCallbackType.Accepted));
                _windowImpl.OnWindowClose();
            }
        }, 0);
    }

    public override void OnDeclineButtonClick()
    {
        if (!IsOpened)
        {
            return;
        }

        base.OnDeclineButtonClick();
        _windowImpl.OnWindowClose();
        HideField();
    }

    // The back key leaves as the cross does, so that a window an event put beside this one goes too.
    public override void TryCloseWindowByEscapeButton()
    {
        if (IsOpened && !IsEscapeBlocked)
        {
            OnDeclineButtonClick();
            OnBackButtonPressed.Invoke();
        }
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.BoostersUpdated)
        {
            _buyBoostersPanel.UpdateBoosters();
        }
    }

    public void HideField()
    {
        HoldLiveMap(false);
        EndPreviewLook();
        _bg.SetActive(false);
        if (FieldCamera.Existing is { } camera)
        {
            camera.HideField(() =>
            {
                Module.FieldManager.EnableField(false);
                camera.SceneObject.Destroy();
            });
        }
    }

    public void PlayZarerAnim(string animName)
    {
        if (animName.Length == 0)
        {
            animName = _reskinData.GetSkeletonName(_currentLevelComplexity);
        }

        if (animName.Length > 0 && _zarerSkeleton.Exists() && _zarerSkeleton.Has(animName))
        {
            _zarerSkeleton.SetAnimation(0, animName, true);
        }
    }

    protected override void OnOpen(object?[] param)
    {
        var type = Argument<WindowType?>(param, 0) ?? WindowType.Default;
        var levelNum = Module.CurrentMatch3Getter.GetMatch3Level();
        var levelData = Module.GetLevelData(levelNum, true);
        _windowImpl.InitUI(type);
        EventsInLevels.Current.ReskinMechanics();
        _windowImpl.CreateMatch3Window(_levelTaskTemplate, _levelTasksContainer);
        _bg.SetActive(true);

        var mode = Module.Match3Manager.GetMatch3Type();
        _levelNumT.Text = levelNum.ToString();
        _levelNumT.SceneObject.SetActive(mode is Match3Type.Default or Match3Type.Event);
        _infinityIcon?.SetActive(mode == Match3Type.Infinity);
        if (levelData != null)
        {
            InvokeHelper.Invoke(() => ShowPreview(levelData), 0);
        }

        _windowImpl.UpdateWindow(_buyBoostersPanel, _startButtonTextElement, _titleTextElement, _infinityImage);
        _windowImpl.StartOpenWindow(this);
        GameMakeUp.Current.HideMapBubbles();
        ShowMapsPlay(false);

        _currentLevelComplexity = levelData?.complexity ?? 0;
        _rewardImage.SetActive(_currentLevelComplexity > 0);
        _zarer?.SetActive(_currentLevelComplexity > 0);
        if (_reskinData.GetTitleText(_currentLevelComplexity) is { Length: > 0 } title)
        {
            _titleTextElement.Text = title;
        }

        if (levelData is { complexityReward: not 0 } rewarded)
        {
            _rewardText.Text = string.Format(ComplexityRewardFormat, rewarded.complexityReward);
        }

        _complexityNote?.Text = levelData is { complexityReward: > 0 } paid
            ? Language.Format(BonusKey, Constants.Sheets.Match3, paid.complexityReward)
            : Language.Get(HardKey, Constants.Sheets.Match3);
        _movesText?.SceneObject.SetActive(levelData != null);
        if (levelData != null)
        {
            _movesText?.Text = LocalizationUtils.GetPluralizedFormat(MovesKey, Constants.Sheets.Match3, levelData.steps);
        }

        PlayZarerAnim("");
    }

    public override void Close()
    {
        base.Close();
        HoldLiveMap(false);
        if (!GameManager.Match3Module.IsActive)
        {
            EndPreviewLook();
            ShowMapsPlay(true);
        }
    }

    public override void CloseImmideatly()
    {
        base.CloseImmideatly();
        if (!GameManager.Match3Module.IsActive)
        {
            ShowMapsPlay(true);
        }
    }

    // Whatever brings the map's display back while the dialog is up (a tutorial that ends as it opens, say) leaves its
    // Play out.
    protected override void OnTick()
    {
        base.OnTick();
        if (IsOpened && MapsPlay is UITweenMoveAnimation { isElementShown: true })
        {
            ShowMapsPlay(false);
        }

        // A new player meets this dialog before the map's warm-up, which waits while a dialog is up, has reached the board's
        // templates; built here a few pieces a frame once the dialog stands still, they are ready before Play is likely tapped,
        // and the level's start need not build them all in one frame.
        if (IsOpened && !Module.AreLevelTemplatesReady && dialogAnimation?.IsPlayingClip(OpenAnimationName) != true)
        {
            for (var i = 0; i < TemplateStepsAFrame && Module.StepLevelTemplates(); i++)
            {
            }
        }

        // The offer's card, or an event's, may come or go after the board has taken its place.
        if (IsOpened && _previewBesideOffer is { } beside && (beside != OfferCardShown || _previewCards != CountCards())
            && Module.FieldManager.Match3Field is { } field)
        {
            PlacePreview(Module.FieldManager.GetFieldCameraInstance(), field);
        }
    }

    /// <summary>The panel, where events put their cards.</summary>
    private AnchoredRect? Panel => _panel ??= Transform.Find("Panel") as AnchoredRect;

    private bool OfferCardShown => _offerCard is { ActiveSelf: true } card && card.Transform.Parent?.SceneObject.ActiveSelf != false;

    /// <summary>The map's display, while the map is what lies under the dialog; opened from a level, the dialog leaves it be.</summary>
    private static IMapDisplay? MapUnder => GameController.Existing is { IsLocationState: true } ? UIMainController.MapDisplay : null;

    /// <summary>The map's Play, while the map is what lies under the dialog.</summary>
    private static UIElementBaseAnimation? MapsPlay => MapUnder?.match3LevelButtonAnimation;

    /// <summary>
    /// The dialog has a Play of its own, so the map's gives way while it is up: on a narrower screen it would stand below
    /// the dialog's. The icons along the map's edges give way too: a tall column of event icons would stand over the
    /// board's preview.
    /// </summary>
    private static void ShowMapsPlay(bool show)
    {
        if (show)
        {
            MapsPlay?.ShowElement();
            MapUnder?.ShowSideElements();
        }
        else
        {
            MapsPlay?.HideElement();
            MapUnder?.HideSideElements(UIAnimationMode.Default);
        }
    }

    /// <summary>Gives the board and its camera back their looks for play.</summary>
    private void EndPreviewLook()
    {
        _previewBesideOffer = null;
        if (_cameraBeforePreview is not { } before)
        {
            return;
        }

        _cameraBeforePreview = null;
        if (FieldCamera.Existing is { } camera)
        {
            camera.PreviewShrink = 1;
            (camera.Camera.LayerMask, camera.Camera.Depth) = before;
        }

        foreach (var other in _previewHiddenFrom)
        {
            if (other.Exists())
            {
                other.LayerMask |= Layers.Mask(PreviewLayer);
            }
        }

        _previewHiddenFrom.Clear();

        if (Module.FieldManager.Match3Field is { } field)
        {
            SetBoardLayer(field, 0);
        }
    }

    /// <summary>
    /// Takes the preview's layer from the other cameras: the island's would draw the board again, small, wherever its view
    /// meets the board's place (on the beach at the map's foot), and would look through its pieces in every frame.
    /// </summary>
    private void HidePreviewFromOthers(Camera preview)
    {
        var layer = Layers.Mask(PreviewLayer);
        foreach (var other in Camera.All)
        {
            if (other != preview && (other.LayerMask & layer) != 0)
            {
                other.LayerMask &= ~layer;
                _previewHiddenFrom.Add(other);
            }
        }
    }

    private static void SetBoardLayer(Match3Field field, int layer) =>
        field.SceneObject.GetAllInChildren<Transform>(includeInactive: true).ForEach(part => part.SceneObject.Layer = layer);

    /// <summary>The board draws with the cameras, so the island must stay live behind it, not a picture over them.</summary>
    private void HoldLiveMap(bool hold)
    {
        if (hold == _holdsLiveMap || UIMainController.Existing?.backgroundOptimizerController is not { } snapshot)
        {
            return;
        }

        _holdsLiveMap = hold;
        if (hold)
        {
            snapshot.Disable();
        }
        else
        {
            snapshot.Enable();
        }
    }

    /// <summary>
    /// The point of the board's camera that will stand under the preview's place on the screen once the camera has zoomed
    /// out to the preview's size.
    /// </summary>
    private static Vector3 PreviewPosition(FieldCamera camera, Match3Field field, Vector2 screen)
    {
        var size = camera.GetCameraOrthographicSizeForPreloadPopUp(field.width, field.height);
        var unitsPerPixel = 2 * size / Screen.Height;
        var centre = camera.Transform.Position;
        return new Vector3(centre.X + (screen.X - Screen.Width / 2f) * unitsPerPixel,
            centre.Y + (screen.Y - Screen.Height / 2f) * unitsPerPixel, 0);
    }

    private void PlacePreview(FieldCamera camera, Match3Field field)
    {
        _previewBesideOffer = OfferCardShown && _fieldRootBesideOffer != null;
        var root = _previewBesideOffer == true ? _fieldRootBesideOffer! : _fieldRoot;
        camera.PreviewShrink = 1;
        _previewCards = CountCards();
        var (shrink, centre) = FitBesideCards(camera, field, Canvas.ToScreen(root, Vector2.Zero));
        camera.PreviewShrink = shrink;
        field.Transform.Position = PreviewPosition(camera, field, centre);
    }

    /// <summary>
    /// How much smaller the preview must be, and where on the screen its centre stands, so that the board stays clear of the
    /// cards that events put beside the start: a tall board would run down behind those below it, a wide one behind those on
    /// its right. It moves up or left first, no higher than the panel's top, and shrinks only as far as it must.
    /// </summary>
    private (float Shrink, Vector2 Centre) FitBesideCards(FieldCamera camera, Match3Field field, Vector2 centre)
    {
        var pixelsPerUnit = Screen.Height / (2 * camera.GetCameraOrthographicSizeForPreloadPopUp(field.width, field.height));
        var half = new Vector2(field.width + BoardFrameCells, field.height + BoardFrameCells)
            * (Module.FieldManager.slotDistance / 2 * pixelsPerUnit);
        if (Panel is not { } panel)
        {
            return (1, centre);
        }

        var board = Rect.FromMinMax(centre - half, centre + half);
        var (floor, wall) = (float.MinValue, float.MaxValue);
        foreach (var card in CardsOnScreen(panel))
        {
            if (!card.Overlaps(board))
            {
                continue;
            }

            if (card.YMax < centre.Y)
            {
                floor = Math.Max(floor, card.YMax + CardGap);
            }
            else if (card.XMin > centre.X)
            {
                wall = Math.Min(wall, card.XMin - CardGap);
            }
        }

        var ceiling = Math.Max(board.YMax, AtRest(panel, new Vector2(0, panel.Rect.YMax)).Y);
        var roomY = floor > float.MinValue ? ceiling - floor : board.Height;
        var roomX = wall < float.MaxValue ? wall - board.XMin : board.Width;
        if (roomX <= 0 || roomY <= 0)
        {
            return (1, centre);
        }

        var shrink = Math.Max(1, Math.Max(board.Height / roomY, board.Width / roomX));
        var size = half / shrink;
        var x = wall < float.MaxValue ? Math.Min(centre.X, wall - size.X) : centre.X;
        var y = floor > float.MinValue ? Math.Min(Math.Max(centre.Y, floor + size.Y), ceiling - size.Y) : centre.Y;
        return (shrink, new Vector2(x, y));
    }

    /// <summary>How many events' cards stand in the panel.</summary>
    private int CountCards()
    {
        if (Panel is not { } panel)
        {
            return 0;
        }

        var count = 0;
        for (var i = 0; i < panel.Children.Count; i++)
        {
            count += IsCard(panel.Children[i]) ? 1 : 0;
        }

        return count;
    }

    private static bool IsCard(Transform child) =>
        child is AnchoredRect && child.SceneObject.ActiveInTree && child.Get<BaseDialog>() is not null;

    /// <summary>Where the events' cards in the panel stand on the screen.</summary>
    private IEnumerable<Rect> CardsOnScreen(AnchoredRect panel)
    {
        foreach (var child in panel.Children)
        {
            if (IsCard(child) && child is AnchoredRect card)
            {
                var rect = card.Rect;
                yield return Rect.FromMinMax(
                    AtRest(panel, (Vector2)card.LocalPosition + new Vector2(rect.XMin, rect.YMin)),
                    AtRest(panel, (Vector2)card.LocalPosition + new Vector2(rect.XMax, rect.YMax)));
            }
        }
    }

    /// <summary>
    /// Where a point of the panel's space will be on the screen once the panel has sprung in: while the dialog opens, the
    /// panel and the cards in it are still growing.
    /// </summary>
    private Vector2 AtRest(AnchoredRect panel, Vector2 local) => Canvas.ToScreen(Transform, (Vector2)panel.LocalPosition + local);

    private void ShowPreview(LevelDataSO levelData)
    {
        if (!this.Exists() || !IsOpened)
        {
            return;
        }

        var builder = Module.FieldManager;
        var number = levelData.fieldData.LevelNumber;
        if (_currentMatch3Type != Module.Match3Manager.GetMatch3Type() || _currentLevelNum != number
            || _currentPromoType != LevelLoadController.PromoType)
        {
            builder.DestroyField();
        }

        (_currentMatch3Type, _currentLevelNum, _currentPromoType) = (LevelLoadController.Match3Type, number, LevelLoadController.PromoType);

        // A board kept from the last opening wakes up from wherever its pieces had stopped.
        builder.Match3Field?.PlayChipsIdleAnimation();
        var field = builder.GetNewMatch3Field(levelData);
        var camera = builder.GetFieldCameraInstance();

        // Over the island, which stays on screen around the dialog, and seeing the board alone.
        _cameraBeforePreview ??= (camera.Camera.LayerMask, camera.Camera.Depth);
        camera.Camera.Depth = PreviewCameraDepth;
        camera.Camera.LayerMask = Layers.Mask(PreviewLayer);
        HidePreviewFromOthers(camera.Camera);
        SetBoardLayer(field, Layers.Of(PreviewLayer));
        PlacePreview(camera, field);

        // A preview that an earlier opening left shown, when all dialogs were closed at once, grows in again like any other:
        // the camera would take it as shown already, and leave the board at nothing.
        if (camera is { IsFieldShown: true, IsFieldHided: false })
        {
            camera.StopShowRoutine();
            (camera.IsFieldHided, camera.IsFieldShown) = (true, false);
        }

        field.Transform.LocalScale = Vector3.Zero;
        camera.ShowField(null, 0);
        builder.EnableField(true);
        HoldLiveMap(true);
    }
}
