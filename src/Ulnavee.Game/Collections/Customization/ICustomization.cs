using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Collections.Customization;

/// <summary>
/// The map side of one collection item, made afresh for each use: it previews a locked item with the purchase question,
/// applies an owned one, brings in one bought elsewhere or granted, and takes a refused preview back.
/// </summary>
public interface ICustomization
{
    ShopElement ShopElement { get; }

    /// <summary>A purchase confirmed elsewhere is about to complete: the item comes onto the map, then the callback pays.</summary>
    void FastPurchase(Action? onComplete, bool focusCamera);

    /// <summary>Starts the preview, or applies an owned item.</summary>
    bool OpenCustomization();

    void SetCustomizationPreview();

    /// <summary>The player accepted the preview: buy when needed, then apply.</summary>
    void ApplyCustomization();

    /// <summary>The player declined the preview: put back what was there.</summary>
    void DeclineCustomization();

    /// <summary>The item is granted: it comes onto the map, then the callback unlocks it.</summary>
    void ReceiveReward(Action? onComplete);

    void FocusCamera(Action? onComplete);

    Vector3 GetPosition();

    void EnableObject();

    void DisableObject();

    bool IsObjectEnabled();

    /// <summary>Shows the item's look without a dialog.</summary>
    void SetCustomization(bool focusCamera);

    void ResetCustomization();
}

/// <summary>What the three kinds of customisation share: the camera, and the way to the shop controller.</summary>
public static class CustomizationCamera
{
    /// <summary>The map's camera looks at a point of the ground; the old camera system counts depth in z.</summary>
    public static Vector3 FocusPoint(Vector3 world) =>
        SceneSettings.Current.oldSystem ? new Vector3(world.X, 0f, world.Y) : new Vector3(world.X, world.Y, 0f);

    /// <summary>Glides to the point; on arrival, zooms to the map's usual zoom when asked.</summary>
    public static void Focus(Vector3 point, bool zoom, Action? onComplete)
    {
        if (GameController.Instance.GetMainCamera() is not { } camera)
        {
            onComplete?.Invoke();
            return;
        }

        camera.FocusOnTarget(point, () =>
        {
            if (zoom)
            {
                camera.ZoomCameraByQuest(SceneSettings.Current.defaultCameraZoom, false, false);
            }

            onComplete?.Invoke();
        });
    }

    public static PreviewDialog? Preview => DialogManager.Instance.GetDialog<PreviewDialog>(nameof(PreviewDialog));
}
