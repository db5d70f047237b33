namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>The icons pinned to buildings.</summary>
public sealed class UIBuildingIconsContainer : Component
{
    public void UpdateInteriorIcons(bool showFUE)
    {
    }

    public void EnableInteriorIcons()
    {
    }

    public void DisableInteriorIcons()
    {
    }

    public void DestroyInteriorIcons()
    {
    }

    public float InteriorIconsDelay = 3;

    public void ShowHideInteriorIcons(bool status)
    {
    }

    public void UpdateInteriorIcons(float delay, bool showFUE)
    {
    }

    // TODO(map): the interior icons by building.
    public BuildingInteriorIcon? GetInteriorIcon(string buildingName) => null;
}

// TODO(map): placeholder.
/// <summary>The icon that opens a building's interior.</summary>
public sealed class BuildingInteriorIcon : Component
{
    public bool IsFront { get; private set; } = true;

    public void ChangeState(bool isFront) => IsFront = isFront;
}
