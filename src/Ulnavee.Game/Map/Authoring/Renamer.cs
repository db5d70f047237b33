using Ulnavee.Game.Map.Buildings;

namespace Ulnavee.Game.Map.Authoring;

/// <summary>A level artist's renaming of the objects below it: numbered, after their buildings, or after their sprites.</summary>
public sealed class Renamer : Component
{
    public string objName = "Mud_";

    [NotBound] public List<Transform> objects = [];

    public string parentName = "";

    [NotBound] public List<SpriteRenderer> sp = [];

    public Material? material;

    /// <summary>"Rename": the objects below become <see cref="objName"/> 0, 1, 2 … in order; its own object keeps its name.</summary>
    public List<string> Rename()
    {
        parentName = SceneObject.Name;
        objects = GetAllInChildren<Transform>(includeInactive: true);
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].SceneObject.Name = objName + (i - 1);
        }

        SceneObject.Name = parentName;
        return [.. objects.Skip(1).Select(found => found.SceneObject.Name)];
    }

    /// <summary>"RenameBuildings": every building below takes its object's name as its building's name.</summary>
    public List<string> RenameBuildings()
    {
        var buildings = GetAllInChildren<BuildingGameObject>(includeInactive: true);
        buildings.ForEach(building => building.buildingName = building.SceneObject.Name);
        return [.. buildings.Select(building => building.buildingName)];
    }

    /// <summary>"RenameFromSprite": every sprite renderer below names its object after its sprite.</summary>
    public List<string> RenameFromSprite()
    {
        sp = GetAllInChildren<SpriteRenderer>(includeInactive: true);
        var renamed = new List<string>();
        foreach (var renderer in sp.Where(renderer => renderer.Sprite is not null))
        {
            renderer.SceneObject.Name = renderer.Sprite!.Name;
            renamed.Add(renderer.SceneObject.Name);
        }

        return renamed;
    }

    /// <summary>"S": every interface image below takes <see cref="material"/>.</summary>
    public List<string> S()
    {
        var names = new List<string>();
        foreach (var image in GetAllInChildren<Image>(includeInactive: true))
        {
            image.Material = material;
            Log.Info(image.SceneObject.Name);
            names.Add(image.SceneObject.Name);
        }

        return names;
    }
}
