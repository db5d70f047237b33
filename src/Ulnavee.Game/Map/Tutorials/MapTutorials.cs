using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Dialogs;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Map.Tutorials;

/// <summary>
/// The islands map: its button on the display, then the map's two islands, then the island itself. Each step is reported to
/// the islands' analytics.
/// </summary>
public sealed class UIFUEMapWithIslandLocationsPart1 : UIRichFUEObject
{
    public FUERectangleMask? MapButtonMask;
    public FUERectangleMask? IslandButtonMask;
    public FUERectangleMask? MainSceneButtonMask;

    [Bind] private AnchoredRect? _mapArrowContainer;
    [Bind] private AnchoredRect? _islandFueButtonRect;
    [Bind] private AnchoredRect? _mainSceneFueButtonRect;

    /// <summary>The copy of the display's map button that takes the player's tap.</summary>
    [Bind] private AnchoredRect? _mapFueButtonRect;

    private MapTavruneDialog? _mapTavruneDialog;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0:
                Report(static analytics => analytics.OnIslandFueMapsIconShow());
                FollowHudButton(static () => UIMainController.MapDisplay.IfExists()?.GetMapButtonRect(), MapButtonMask, _mapArrowContainer, _mapFueButtonRect);
                break;
            case 1:
                BreakUpdateAction();
                Report(static analytics => analytics.OnIslandFueMapsIconClick());
                if (HasDialog(MapDialogs.MAP_DIALOG))
                {
                    DialogManager.Instance.Open(MapDialogs.MAP_DIALOG, null, true);
                    _mapTavruneDialog = DialogManager.Instance.GetDialogByName<MapTavruneDialog>(MapDialogs.MAP_DIALOG);
                }

                Copy(_mapTavruneDialog.IfExists()?.MainSceneButtonRect, MainSceneButtonMask, _mainSceneFueButtonRect);
                Report(static analytics => analytics.OnIslandFueMapsDialogShow());
                break;
            case 2:
                Report(static analytics => analytics.OnIslandFueMapsDialogClick());
                Copy(_mapTavruneDialog.IfExists()?.IslandButtonRect, IslandButtonMask, _islandFueButtonRect);
                break;
            case 3:
                _mapTavruneDialog.IfExists()?.LoadIsland();
                CloseTutorial();
                break;
        }
    }

    private static void Copy(AnchoredRect? source, FUERectangleMask? mask, AnchoredRect? replica)
    {
        if (!source.Exists())
        {
            return;
        }

        mask?.rectangleRect = source;
        if (replica.Exists())
        {
            replica.SizeDelta = source.Size;
            replica.Position = source.Position;
        }
    }

    private static void Report(Action<IIslandAnalytics> report) => EventManager.Instance.Call(report);
}

/// <summary>
/// Changing a map object's look again: the camera goes to it and holds, a pin stands on it until the customisation dialog
/// opens, and the tutorial ends when that dialog closes.
/// </summary>
public sealed class UIFUEObjectRecustomization : UIRichFUEObject
{
    public UIMapAttachedElement? benchAttach;

    public Transform? cameraTarget;

    /// <summary>Where the pin stands on the map.</summary>
    public Vector3 worldPosition;

    private static CameraController? MapCamera => GameController.Existing?.GetMainCamera();

    private static bool IsCustomizing => DialogManager.Instance.IsDialogueOpened(CollectionsDialogs.DIALOG_CUSTOMIZE_BUILDING);

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0:
                if (MapCamera is { } camera && cameraTarget.Exists())
                {
                    camera.MoveCameraByTargetPosition(cameraTarget.Position, camera.defaultLerpValue, CameraController.CommandPriority.FUE);
                    camera.MinCommandPriority = CameraController.CommandPriority.FUE;
                    camera.IsFreezed = true;
                }

                if (benchAttach.Exists())
                {
                    benchAttach.SceneObject.SetActive(true);
                    benchAttach.SetTarget(Transform.Root, worldPosition - Transform.Root.Position);
                }

                SetUpdateAction(() =>
                {
                    if (IsCustomizing)
                    {
                        SwitchStage(1);
                    }
                }, false);
                break;
            case 1:
                benchAttach.IfExists()?.SceneObject.SetActive(false);
                ReleaseCamera();
                SetUpdateAction(() =>
                {
                    if (!IsCustomizing)
                    {
                        BreakUpdateAction();
                        CloseTutorial();
                    }
                }, false);
                break;
        }
    }

    public override void OnWindowClose() => ReleaseCamera();

    private static void ReleaseCamera()
    {
        if (MapCamera is { } camera)
        {
            camera.MinCommandPriority = CameraController.CommandPriority.Default;
            camera.IsFreezed = false;
        }
    }
}

/// <summary>A building's interior icon: an arrow stands under the icon, and goes back when the stage is over.</summary>
public class UIFUEObjectInteriorIcon : UIRichFUEObject
{
    /// <summary>The building whose icon it points at.</summary>
    [Bind] private string _buildingId = "";

    [Bind] private Transform? _arrowTr;

    /// <summary>Where the arrow stands from the icon.</summary>
    [Bind] private Vector3 _arrowFixPos;

    /// <summary>The copy of the icon that takes the player's tap, in the lit ring over the icon.</summary>
    [Bind] private AnchoredRect? _iconReplica;

    private BuildingInteriorIcon? _icon;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (!_arrowTr.Exists())
        {
            return;
        }

        switch (stageIndex)
        {
            case 0 when UIMainController.MapDisplay.IfExists()?.iconsContainer.IfExists()?.GetInteriorIcon(_buildingId) is { } icon:
                _icon = icon;
                // The offset is in the icon's own interface units, whatever the scale of the display.
                _arrowTr.SetParent(icon.Transform, keepWorldPose: false);
                _arrowTr.LocalPosition = _arrowFixPos;
                BringIntoView(icon);
                // The camera glides to the house, and the ring and its copy of the icon go with the icon.
                SetUpdateAction(() =>
                {
                    PlaceOn(GetcurrentStage()?.circleMask, _icon.IfExists()?.Transform);
                    PlaceOn(_iconReplica, _icon.IfExists()?.Transform);
                }, true);
                break;
            case 1:
                BreakUpdateAction();
                ReturnArrow();
                break;
        }
    }

    /// <summary>A tap on the icon in the ring: the tutorial goes on, and the house opens as the icon would open it.</summary>
    public void OnIconClick()
    {
        var icon = _icon.IfExists();
        SwitchStage(1);
        icon?.OnIconClick();
    }

    public override void OnWindowClose() => ReturnArrow();

    /// <summary>The building may stand outside the view when its icon appears; the camera goes to it, and the icon and the arrow with it.</summary>
    private static void BringIntoView(BuildingInteriorIcon icon)
    {
        if (GameController.Existing?.GetMainCamera() is { } camera && icon.ParentBuilding.IfExists() is { } building)
        {
            camera.MoveCameraByTargetPosition((building.IconAttachPoint ?? building.Transform).Position, camera.defaultLerpValue, CameraController.CommandPriority.FUE);
        }
    }

    private void ReturnArrow()
    {
        if (_arrowTr.Exists() && _arrowTr.Parent != Transform)
        {
            _arrowTr.SetParent(Transform, keepWorldPose: false);
            _arrowTr.SceneObject.SetActive(false);
        }
    }
}

/// <summary>The interior icon's second part.</summary>
public sealed class UIFUEObjectInteriorIconPart2 : UIFUEObjectInteriorIcon;

/// <summary>A pet on the map: the camera holds still and the highlight stays on the pet.</summary>
public sealed class UIFUEVQDogWin : UIRichFUEObject
{
    public override void OnOpen(GameFUEDialog fueWindow)
    {
        base.OnOpen(fueWindow);
        if (fueWindow.FUEParams is not VQFUEParams { PetName.Length: > 0 } parameters
            || GameController.Instance.Characters.GetCharacterByName(parameters.PetName) is not { } pet)
        {
            return;
        }

        FreezeMapCamera(true);
        SetUpdateAction(() => FollowOnScreen(pet), true);
    }

    public override void OnWindowClose() => FreezeMapCamera(false);

    public void OnButtonClick() => CloseTutorial();

    private void FollowOnScreen(BaseCharacter pet)
    {
        if (!pet.Exists() || GetcurrentStage()?.circleMask is not { } mask || Camera.Main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(pet.Transform.Position);
        mask.Position = Canvas.Of(mask)?.ViewCamera?.ScreenToWorldPoint(screen) ?? screen;
    }

    private static void FreezeMapCamera(bool freeze)
    {
        if (GameController.Existing?.GetMainCamera() is { } camera)
        {
            camera.IsFreezed = freeze;
        }
    }
}

/// <summary>Feeding a pet: a tap on the replica moves on.</summary>
public sealed class UIFUEVQDogFeed : UIRichFUEObject
{
    public void OnButtonClick() => SwitchStage(1);
}
