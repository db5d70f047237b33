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
}
