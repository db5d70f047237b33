using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.DevTools.Authoring;
using Ulnavee.Game.Map.Buildings.Reactions;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Map.Buildings;

/// <summary>
/// The tap target of a building: a tap plays its effect, its reactions and its sound; on a building that the player may
/// re-design, a long press shows the arrow and then opens the customisation window.
/// </summary>
public sealed class BuildingInteract : InteractableObject3D
{
    private const float ArrowAfter = 0.2f;
    private const float WindowAfter = 0.95f;
    private const string SoundsBundle = "audioresources";

    /// <summary>The effect that a tap makes.</summary>
    public SceneObject? GO;

    /// <summary>Where the effect appears, in this object's space.</summary>
    [DropProperty(DropPropertyType.LocalPosition)] public Vector3 particlesAnchor;

    /// <summary>Whether an effect may be made now.</summary>
    public bool delayCreate = true;

    public BuildingGameObject? targetBuilding;

    /// <summary>The reactions that a tap asks for.</summary>
    public BuildingAnimation?[] buildingAnimations = [];

    /// <summary>Where the press arrow is pinned.</summary>
    public Transform? arrowIconAttachPoint;

    /// <summary>A sound of the bundle "audioresources".</summary>
    [SoundName] public string audioClipToPlay = "";

    private Building? Model => targetBuilding.IfExists()?.Parent;

    private static UIBuildingIconsContainer? Icons => UIMainController.MapDisplay?.iconsContainer;

    public override void OnClick(PointerEvent pointer)
    {
        CreateEffect();
        foreach (var reaction in buildingAnimations.Where(static item => item.Exists()))
        {
            reaction!.AnimateClick();
        }

        if (!targetBuilding.Exists())
        {
            return;
        }

        Model?.OnBuildingClick();
        PlaySoundInteract();
    }

    public override void OnPress(PointerEvent pointer, float pressDuration)
    {
        if (ActionManager.Instance.IsRunning || !targetBuilding.Exists() || pointer.IsDragging
            || Model is not { CurrentState: Building.State.Customizeable } model || model.SkinOptions.Count == 1)
        {
            return;
        }

        // The arrow promises the customisation window; without that window in the content the press shows nothing.
        if (!ResourceLocator.HasDialog(CollectionsDialogs.DIALOG_CUSTOMIZE_BUILDING))
        {
            return;
        }

        if (pressDuration > WindowAfter)
        {
            Icons?.HidePressArrow(this);
            model.OpenCustomizationWindow();
            BreakPress();
        }
        else if (pressDuration > ArrowAfter)
        {
            Icons?.ShowPressArrow(this);
        }
    }

    public override void OnBreakPress(PointerEvent? pointer)
    {
        if (Model is { CurrentState: Building.State.Customizeable })
        {
            Icons?.HidePressArrow(this);
        }
    }

    public void CreateEffect()
    {
        if (!delayCreate || GO is null)
        {
            return;
        }

        var effect = GO.Instantiate(Transform);
        effect.Transform.LocalPosition = particlesAnchor;
        delayCreate = false;
        InvokeHelper.Invoke(() => delayCreate = true, maxClickDuration);
    }

    public void PlaySoundInteract()
    {
        if (string.IsNullOrEmpty(audioClipToPlay))
        {
            return;
        }

        if (AssetBundlesLoader.Instance.GetBundleAssetByName<Sound>(SoundsBundle, audioClipToPlay) is { } clip)
        {
            AudioManager.Existing?.PlayUISound(clip, 1f, useDeltaTime: true);
        }
        else if (ContentBundle.Find(SoundsBundle) != null)
        {
            Log.Error($"There is no sound '{audioClipToPlay}' in {SoundsBundle} for {Transform.Path}");
        }
    }

}

/// <summary>Stops a building's taps once a quest is complete.</summary>
public sealed class DisableInteractByQuestProgress : Component
{
    public string QuestName = "";

    public BuildingInteract?[] BuildingInteract = [];

    private bool _state;

    public bool IsQuestComplete => _state;

    protected override void OnTick()
    {
        if (QuestSystem.Existing is not { IsInitialized: true } story || story.GetQuestByName(QuestName) is not { } quest)
        {
            _state = false;
            return;
        }

        _state = quest.Status == Quest.State.Complete;
        foreach (var handler in BuildingInteract.Where(static item => item.Exists()))
        {
            handler!.Enabled = !_state;
        }
    }
}

/// <summary>Holds when a building of the shown map may be re-designed.</summary>
public sealed class BuildingCompleteConditionNode : ConditionNode
{
    [Bind] private string _buildingName = "";

    public override void Update() =>
        _state = GameController.Instance.Locations.GetBuildingByName(_buildingName) is { CurrentState: Building.State.Customizeable };
}

/// <summary>When the interior icon of a building may show.</summary>
public sealed class InteriorCondition : Asset
{
    public List<ConditionNode> conditions = [];
}

/// <summary>Authoring: gives every part of every design below it a tap target that also hears long presses.</summary>
public sealed class AddedBuildingInteract : Component
{
    private const string DesignMark = "Var_";

    public void AddBuildingInteract()
    {
        foreach (var building in SceneObject.GetAllInChildren<BuildingGameObject>(includeInactive: true))
        {
            if (building.buildingSkins is not [_, { } second, ..] || !second.Name.Contains(DesignMark, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var skin in building.buildingSkins.Where(static skin => skin.Exists() && skin!.Name.Contains(DesignMark, StringComparison.Ordinal)))
            {
                foreach (var part in skin!.GetAllInChildren<Transform>(includeInactive: true).Where(part => part != skin.Transform))
                {
                    var handler = part.SceneObject.GetOrAdd<BuildingInteract>();
                    part.Get<BoxShape>()?.IsTrigger = true;
                    handler.handlePressEvent = true;
                    handler.arrowIconAttachPoint = part;
                    handler.targetBuilding = building;
                }
            }
        }
    }
}
