using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Map.Buildings.Transitions;
using Ulnavee.Game.Map.Cameras;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Map.Buildings;

/// <summary>
/// A building on the map: one child object for each of its skins, of which it shows the one its model chooses, and the
/// objects whose transitions play when the skin changes.
/// </summary>
public class BuildingGameObject : Component
{
    /// <summary>The building it shows, by name.</summary>
    public string buildingName = "";

    /// <summary>One child for each skin, named as the skin.</summary>
    public SceneObject?[] buildingSkins = [];

    /// <summary>Where icons are pinned and the camera glides to; with one the building shows icons.</summary>
    public Transform? iconAttachPoint;

    public Transform? InteriorIconAttackPoint;

    /// <summary>If true Zarer will start some special actions for this object.</summary>
    public bool isInteractable;

    public string[] WhoInteract = [];

    /// <summary>The objects that carry the building's transitions.</summary>
    public SceneObject?[] goTransitions = [];

    private bool _showIcons;
    private Building? _parent;
    private List<SpriteRenderer>? _spriteRendererArr;
    private Material? _defaultMaterial;
    private bool _defaultMaterialKept;
    private string? _buildingSkinName;
    private int _buildingSkinId;

    public Building? Parent
    {
        get => _parent;
        set
        {
            _parent = value;
            _showIcons = iconAttachPoint.Exists();
            _buildingSkinName = value?.CurrentSkin;
            _buildingSkinId = value?.saveId ?? 0;
        }
    }

    /// <summary>The skin name and save id that the building had when it was linked, for looking at in a debugger.</summary>
    public (string? Skin, int SaveId) Inspection => (_buildingSkinName, _buildingSkinId);

    public UIBuildingIconsContainer? IconsContainer => UIMainController.MapDisplay?.iconsContainer;

    protected bool ShowsIcons => _showIcons;

    /// <summary>The objects of the skins.</summary>
    public virtual IEnumerable<SceneObject> SkinObjects => buildingSkins.Where(static skin => skin.Exists())!;

    public virtual void UpdateSkin(string skinName, BuildingTransitionType transitionType, string prevSkinName)
    {
        foreach (var skin in buildingSkins)
        {
            if (!skin.Exists())
            {
                Log.Error("Error " + SceneObject.Name);
                continue;
            }

            skin.SetActive(skin.Name == skinName);
        }

        if (transitionType != BuildingTransitionType.None)
        {
            AnimateBuildingTransition(transitionType, _parent?.CurrentState ?? Building.State.Default, skinName, prevSkinName);
        }

        if (_showIcons)
        {
            UpdateIcon();
        }

        UpdateWorkers();
    }

    /// <summary>
    /// Says that the art of every skin but these shows nothing now: it is made once the design picker or an upgrade asks
    /// for it (<see cref="MakeSkinsAhead"/>), or once a camera sees it near, so that the map's load does not make every
    /// design and stage of every building ahead.
    /// </summary>
    public void LetSkinsWait(params IEnumerable<string?> except)
    {
        var skins = SkinObjects.ToList();
        var kept = skins.Where(skin => except.Contains(skin.Name)).SelectMany(SpritesOf).ToHashSet();
        foreach (var sprite in skins.Where(skin => !except.Contains(skin.Name)).SelectMany(SpritesOf).Where(sprite => !kept.Contains(sprite)))
        {
            sprite.WaitUntilAsked();
        }
    }

    /// <summary>Has the art of these skins made ahead of their showing: the next stage of an upgrade, the picker's designs.</summary>
    public void MakeSkinsAhead(params IEnumerable<string?> skins)
    {
        foreach (var skin in SkinObjects.Where(skin => skins.Contains(skin.Name)))
        {
            foreach (var sprite in SpritesOf(skin))
            {
                sprite.MakeAhead();
            }
        }
    }

    /// <summary>Plays every transition that matches the change.</summary>
    public void AnimateBuildingTransition(BuildingTransitionType transitionType, Building.State newState, string newSkin, string prevSkin)
    {
        Log.Info($"ANIMATE BUILDING TRANSITION {buildingName} {newState} {newSkin} {transitionType}");
        foreach (var holder in goTransitions)
        {
            if (!holder.Exists())
            {
                DebugLog.Info($"ANIMATE BUILDING TRANSITION {buildingName} NULL");
                continue;
            }

            foreach (var transition in holder.GetAll<BuildingTransitionAnimation>())
            {
                if (transition.ShouldPlay(transitionType, newState, newSkin, prevSkin))
                {
                    transition.PlayAnimation();
                }
            }
        }
    }

    public void UpdateIcon()
    {
        switch (_parent?.CurrentState)
        {
            case Building.State.WaitingForButton:
                Log.Error("STATE WAITING FOR BUTTON NOT SUPPORTED ANYMORE !");
                break;
            case Building.State.Building:
                Log.Error("STATE BUILDING NOT SUPPORTED ANYMORE !");
                break;
            default:
                if (_parent is not null)
                {
                    IconsContainer?.RemoveBuildingIcon(_parent);
                }

                break;
        }
    }

    /// <summary>Workers come out while the building is being built or stands.</summary>
    public void UpdateWorkers()
    {
        if (_parent?.CurrentState is Building.State.Building or Building.State.WaitingForButton or Building.State.Built)
        {
            foreach (var worker in SceneObject.GetAllInChildren<LocationAsset>())
            {
                worker.InstantiateObj();
            }
        }
    }

    /// <summary>Lights the building up while the customisation window shows it.</summary>
    public void SetGlowingEnabled(bool enabled)
    {
        _spriteRendererArr ??= [.. SkinObjects.SelectMany(static skin => skin.GetAllInChildren<SpriteRenderer>(includeInactive: true))];
        if (enabled)
        {
            if (_spriteRendererArr.Count == 0)
            {
                return;
            }

            // Glowing twice must not take the glow itself for the material to come back to.
            var flash = SceneSettings.Current.SpriteFlashMat?.GetSource();
            var first = _spriteRendererArr[0].Material;
            if (!_defaultMaterialKept || (first != flash && first != _defaultMaterial))
            {
                // Sprites drawn plainly have no material: that too is the one to come back to.
                _defaultMaterial = first;
                _defaultMaterialKept = true;
            }

            _spriteRendererArr.ForEach(renderer => renderer.Material = flash);
        }
        else if (_defaultMaterialKept)
        {
            _spriteRendererArr.ForEach(renderer => renderer.Material = _defaultMaterial);
        }
    }

    public void AimCamera()
    {
        if (!iconAttachPoint.Exists())
        {
            Log.Error($"IconAttachPoint is null in building object: {buildingName}");
            return;
        }

        GameController.Instance.GetMainCamera()?.MoveCameraByTargetPositionImmediately(
            iconAttachPoint.Position, CameraController.CommandPriority.Default);
    }

    public void OnBuildingPress(PointerEvent pointer) => _parent?.OpenCustomizationWindow();

    public void OnBuildingClick(PointerEvent pointer) => _parent?.OnBuildingClick();

    private static IEnumerable<Sprite> SpritesOf(SceneObject skin) =>
        skin.GetAllInChildren<SpriteRenderer>(includeInactive: true).Select(static renderer => renderer.Sprite).OfType<Sprite>();

    /// <summary>Authoring: lists every object below that carries a transition.</summary>
    public void FillTransitions() =>
        goTransitions = [.. SceneObject.GetAllInChildren<BuildingTransitionAnimation>(includeInactive: true).Select(static item => item.SceneObject)];
}

/// <summary>The list of a map's building objects, on its "Locations" object.</summary>
public sealed class BuildingGameObjectsContainer : Component
{
    public BuildingGameObject[] list = [];
}
