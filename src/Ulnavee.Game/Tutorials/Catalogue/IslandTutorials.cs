/*
 * Runs three map tutorials as stage machines: each SwitchStage override lets the base switch the
 * stage first, then adds that stage's own work. The islands tutorial leads from the display's map
 * button into the map dialog and ends by loading the island, keeping the dialog it opened for the
 * later stages. The lives tutorial only keeps its highlight in place. The recustomisation tutorial
 * moves itself on by watching whether the customisation dialog is open, and holds the map camera
 * until then.
 */
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Map;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Dialogs;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Tutorials.Stages;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials.Catalogue;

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

    /// <summary>
    /// Set in stage 1 and used by stages 2 and 3, so the stages must run in order. While it is
    /// null, those stages copy nothing and load no island, yet stage 3 still closes the tutorial.
    /// </summary>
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
                // The map button is no longer followed once the map dialog is about to cover the
                // display.
                BreakUpdateAction();
                Report(static analytics => analytics.OnIslandFueMapsIconClick());
                if (HasDialog(UIConstants.MAP_DIALOG))
                {
                    DialogManager.Instance.Open(UIConstants.MAP_DIALOG, null, true);
                    _mapTavruneDialog = DialogManager.Instance.GetDialogByName<MapTavruneDialog>(UIConstants.MAP_DIALOG);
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

    /// <summary>
    /// Points the mask at the real button and lays the replica over it. The replica's size and
    /// position are taken once, so it does not follow a button that moves later; without a source,
    /// both stay as they were.
    /// </summary>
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

/// <summary>Unlimited lives received in the inbox: the highlight stays on the display's hearts notification.</summary>
public sealed class UIFUEInfiniteLivesInbox : UIRichFUEObject
{
    public Transform? circleMask;

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        if (stageIndex == 0)
        {
            // The notification is looked up again at each update, so one that appears after the
            // stage has begun is still found.
            SetUpdateAction(() => PlaceOn(circleMask,
                UIMainController.MapDisplay.IfExists()?.notificationsPanel.IfExists()?.heartsNotificationElement.IfExists()?.Transform), true);
        }
    }

    public void OnMailClick() => SwitchStage(1);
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

    private static bool IsCustomizing => DialogManager.Instance.IsDialogueOpened(UIConstants.DIALOG_CUSTOMIZE_BUILDING);

    public override void SwitchStage(int stageIndex)
    {
        base.SwitchStage(stageIndex);
        switch (stageIndex)
        {
            case 0:
                if (MapCamera is { } camera && cameraTarget.Exists())
                {
                    // The move is ordered before the freeze, and at the same FUE priority that
                    // then becomes the camera's minimum.
                    camera.MoveCameraByTargetPosition(cameraTarget.Position, camera.defaultLerpValue, CameraController.CommandPriority.FUE);
                    camera.MinCommandPriority = CameraController.CommandPriority.FUE;
                    camera.IsFreezed = true;
                }

                if (benchAttach.Exists())
                {
                    benchAttach.SceneObject.SetActive(true);
                    // The target is the root, so the pin needs an offset from it: with the root at
                    // (10, 0, 5) and worldPosition (12, 0, 9), the offset is (2, 0, 4).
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
                // From here the watch is reversed: stage 0 waited for the dialog to open, this one
                // waits for it to close.
                SetUpdateAction(() =>
                {
                    if (!IsCustomizing)
                    {
                        // Stopped before closing, so that the check cannot ask for a second close.
                        BreakUpdateAction();
                        CloseTutorial();
                    }
                }, false);
                break;
        }
    }

    /// <summary>
    /// Covers a window closed during stage 0, which would otherwise leave the map camera frozen.
    /// After stage 1 it merely repeats the release.
    /// </summary>
    public override void OnWindowClose() => ReleaseCamera();

    /// <summary>
    /// Sets fixed values instead of restoring earlier ones, so calling it twice, or without a hold,
    /// gives the same result.
    /// </summary>
    private static void ReleaseCamera()
    {
        if (MapCamera is { } camera)
        {
            camera.MinCommandPriority = CameraController.CommandPriority.Default;
            camera.IsFreezed = false;
        }
    }
}
