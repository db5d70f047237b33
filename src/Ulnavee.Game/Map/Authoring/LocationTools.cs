using Ulnavee.Game.Map.Buildings;

namespace Ulnavee.Game.Map.Authoring;

/// <summary>A designer's tool on a location's root that switches every building below it to one skin at once.</summary>
public sealed class LocationTools : Component
{
    public const string DefaultSkin = "default";
    public const string RepairedSkin = "repaired";

    private List<BuildingGameObject> Buildings => GetAllInChildren<BuildingGameObject>();

    public static bool TryApplySkin(BuildingGameObject building, string skinName)
    {
        if (!building.SkinObjects.Any(skin => skin.Name == skinName))
        {
            return false;
        }

        building.UpdateSkin(skinName, BuildingTransitionType.None, "");
        return true;
    }

    /// <summary>For each building, the first of the names that it has a skin of.</summary>
    public void SetAllBuildingToSkin(params string[] skinNames) =>
        Buildings.ForEach(building => skinNames.Any(name => TryApplySkin(building, name)));

    public void SetAllBuildingsToDefault() => SetAllBuildingToSkin(DefaultSkin);

    public void SetAllBuildingsToRepaired() => SetAllBuildingToSkin("Var_1", RepairedSkin);

    public void SetAllBuildingsToVar_1() => SetAllBuildingToSkin("Var_1");

    public void SetAllBuildingsToVar_2() => SetAllBuildingToSkin("Var_2");

    public void SetAllBuildingsToVar_3() => SetAllBuildingToSkin("Var_3");

    /// <summary>Each building on its last design; then those with a first repair take that.</summary>
    public void SetAllBuildingsToFinal()
    {
        foreach (var building in Buildings)
        {
            if (building.SkinObjects.LastOrDefault() is { } last)
            {
                TryApplySkin(building, last.Name);
            }
        }

        SetAllBuildingsToRepaired();
    }

    public void SetAllBuildingsToAll() =>
        Buildings.ForEach(building => building.SkinObjects.ToList().ForEach(skin => skin.SetActive(true)));

    /// <summary>"Search": names each sprite below that sits on a sorting layer other than the default.</summary>
    public void Search()
    {
        foreach (var renderer in GetAllInChildren<SpriteRenderer>())
        {
            if (renderer.SortingLayer != SortingLayers.Default)
            {
                Log.Error($"{renderer.SortingLayer}: {renderer.SceneObject.Name}");
            }
        }
    }
}
