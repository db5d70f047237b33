using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Buildings.Reactions;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Map.Icons;

/// <summary>Makes, keeps and removes the icons pinned over the map's buildings: interior icons and the press arrow.</summary>
public sealed class UIBuildingIconsContainer : Component, IHudWidget
{
    public ReadOnlySpan<UIEventType> RefreshOn => [];

    public void Refresh(UIEventsArgs? args)
    {
    }

    /// <summary>The interior icons come and go with the counters along the top.</summary>
    public void OnGroupShown(HudGroup group)
    {
        if (group == HudGroup.Top)
        {
            EnableInteriorIcons();
        }
    }

    public void OnGroupHidden(HudGroup group, UIAnimationMode mode)
    {
        if (group == HudGroup.Top)
        {
            DisableInteriorIcons();
        }
    }

    public SceneObject? progressIconTemplate;
    public SceneObject? waitingForButtonIconTemplate;

    /// <summary>Where state icons go.</summary>
    public Transform? iconsRoot;

    /// <summary>Where interior icons go.</summary>
    public Transform? InteriorIconsRoot;

    /// <summary>The rectangle that interior icons are placed in.</summary>
    public AnchoredRect? parentTransform;

    /// <summary>The part of the screen that the display leaves free, which interior icons keep inside.</summary>
    public AnchoredRect? interiorIconsBorders;

    public UIBuildingArrowIcon? buildingArrowIcon;

    public Dictionary<BuildingIconType, SceneObject> iconTemplates = [];
    public BuildingInteriorIcon? interiorIconTemplate;

    /// <summary>Seconds after a quest's completion before the interior icons look again.</summary>
    public float InteriorIconsDelay = 3;

    private readonly Dictionary<string, UIBuildingIconBase> _icons = [];
    private readonly Dictionary<string, BuildingInteriorIcon> _interiorIcons = [];

    public void AddInteriorIcon(BuildingContainer container)
    {
        if (interiorIconTemplate is null)
        {
            return;
        }

        var icon = interiorIconTemplate.Instantiate(InteriorIconsRoot ?? Transform);
        icon.Init(parentTransform);
        icon.bordersRectTransform = interiorIconsBorders;
        icon.AttachToBuilding(container);
        if (_interiorIcons.Remove(container.Name, out var earlier))
        {
            DestoryInteriorIcon(earlier);
        }

        _interiorIcons[container.Name] = icon;
    }

    public void UpdateInteriorIcons(bool showFUE)
    {
        foreach (var icon in _interiorIcons.Values.Where(static icon => icon.Exists()))
        {
            icon.UpdateStatus(showFUE);
        }
    }

    /// <remarks>
    /// By the time it fires the player may have gone into a level, where the map's icons and tutorials have no place: the
    /// return to the map shows the icons again.
    /// </remarks>
    public void UpdateInteriorIcons(float delay, bool showFUE) => InvokeHelper.Invoke(
        () =>
        {
            if (GameController.Existing is { IsLocationState: true })
            {
                UpdateInteriorIcons(showFUE);
            }
        },
        delay);

    public void ShowHideInteriorIcons(bool status)
    {
        foreach (var icon in _interiorIcons.Values.Where(static icon => icon.Exists()))
        {
            icon.CanShow = status;
        }
    }

    public void EnableInteriorIcons() => UpdateInteriorIcons(false);

    public void DisableInteriorIcons()
    {
        foreach (var icon in _interiorIcons.Values.Where(static icon => icon.Exists()))
        {
            icon.SetActive(false);
        }
    }

    public BuildingInteriorIcon? GetInteriorIcon(string buildingId) => _interiorIcons.GetValueOrDefault(buildingId);

    public void DestroyInteriorIcons()
    {
        foreach (var icon in _interiorIcons.Values)
        {
            DestoryInteriorIcon(icon);
        }

        _interiorIcons.Clear();
    }

    public void ShowPressArrow(BuildingInteract buildingInteract) => buildingArrowIcon?.AttachToBuildingInteract(buildingInteract);

    public void HidePressArrow(BuildingInteract buildingInteract) => buildingArrowIcon?.DetachIcon();

    public void RemoveBuildingIcon(Building building)
    {
        if (_icons.Remove(building.buildingName, out var icon))
        {
            DestoryBuildingIcon(icon);
        }
    }

    public void AddBuildingIcon(Building building, BuildingIconType type)
    {
        if (_icons.TryGetValue(building.buildingName, out var existing) && existing.GetIconType() == type)
        {
            return;
        }

        if (CreateBuildingIcon(type) is not { } icon)
        {
            return;
        }

        icon.AttachToBuilding(building);
        if (existing is not null)
        {
            DestoryBuildingIcon(existing);
        }

        _icons[building.buildingName] = icon;
    }

    public UIBuildingIconBase? CreateBuildingIcon(BuildingIconType type)
    {
        if (!iconTemplates.TryGetValue(type, out var template))
        {
            return null;
        }

        var icon = template.Instantiate(iconsRoot ?? Transform);
        MakeDirtyIconsRoot();
        var element = icon.Get<UIBuildingIconBase>();
        element?.parentRectTransform = Transform as AnchoredRect;
        return element;
    }

    public void MakeDirtyIconsRoot()
    {
        if (iconsRoot is not null)
        {
            iconsRoot.SceneObject.SetActive(false);
            iconsRoot.SceneObject.SetActive(true);
        }
    }

    public void DestoryBuildingIcon(UIBuildingIconBase icon) => icon.IfExists()?.SceneObject.Destroy();

    public void DestoryInteriorIcon(BuildingInteriorIcon icon) => icon.IfExists()?.SceneObject.Destroy();
}

/// <summary>The kinds of building state icon.</summary>
public enum BuildingIconType
{
    BuildingState = 0,
    WaitingForButton = 1,
}
