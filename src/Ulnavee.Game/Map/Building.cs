namespace Ulnavee.Game.Map;

// TODO(map): placeholder. The model answers from its own tables; the map's loading and transitions are still to come.
/// <summary>A building on the map.</summary>
public class Building : Component
{
    public enum State { Default = 0, Building = 2, WaitingForButton = 3, Built = 4, Customizeable = 5 }

    public State CurrentState { get; set; }

    public string CurrentSkin { get; set; } = "";

    /// <summary>The skins that its restoration steps through.</summary>
    public List<string> ProgressSkins = [];

    /// <summary>The looks that the player chooses among.</summary>
    public List<BuildingSkinOption> SkinOptions = [];

    /// <summary>The skin options by their index in the save.</summary>
    public Dictionary<int, BuildingSkinOption> SkinsMapper => SkinOptions.Index().ToDictionary(entry => entry.Index, entry => entry.Item);

    /// <summary>The objects of its looks, each named as its skin.</summary>
    public List<SceneObject> SkinObjects = [];

    public SceneObject BuildingObject => SceneObject;

    public void StartTimedBuild(Quest quest) => CurrentState = State.Building;

    public bool IsCustomizable() => CurrentState == State.Customizeable;

    public BuildingSkinOption? GetDefaultCustomizeSkin() => SkinOptions.FirstOrDefault();

    public BuildingSkinOption? GetSkinOption(string? name) => SkinOptions.Find(option => option.Name == name);

    public string GetCurrentBuildingSkin() => CurrentSkin;

    public void MakeCustomizeable()
    {
        CurrentState = State.Customizeable;
        if (GetDefaultCustomizeSkin() is { } first)
        {
            ChangeCustomizeSkin(first.Name, BuildingTransitionType.MakeCustomizable);
        }
    }

    public void MakeCustomizeable(string skinName)
    {
        CurrentState = State.Customizeable;
        ChangeCustomizeSkin(skinName, BuildingTransitionType.MakeCustomizable);
    }

    public void ChangeCustomizeSkin(string skinName, BuildingTransitionType transition)
    {
        if (GetSkinOption(skinName) is not null)
        {
            CurrentSkin = skinName;
            UpdateBuildingObject(transition);
        }
    }

    public void ChangeProgressSkin(string skinName)
    {
        if (ProgressSkins.Contains(skinName))
        {
            CurrentSkin = skinName;
            UpdateBuildingObject(BuildingTransitionType.Progress);
        }
    }

    public void FinishTimedBuild() => CurrentState = GetSkinOption(CurrentSkin) is not null ? State.Customizeable : State.Built;

    public void GetFreeCustomization(BuildingSkinOption skin, SourceParameters? sourceParams)
    {
        skin.Purchased = true;
        ChangeCustomizeSkin(skin.Name, BuildingTransitionType.FreeCustomization);
        StorageController.Instance.SaveAll(false);
    }

    /// <summary>Shows the current skin's object and hides the others.</summary>
    public void UpdateBuildingObject(BuildingTransitionType transition) =>
        SkinObjects.ForEach(skin => skin.SetActive(skin.Name == CurrentSkin));
}

/// <summary>How a building's change of look is shown.</summary>
public enum BuildingTransitionType
{
    None = 0,
    Progress = 1,
    FreeCustomization = 2,
    MakeCustomizable = 3,
    PreviewCustomization = 4,
}

// TODO(map): placeholder.
/// <summary>One look of a building that the player may choose.</summary>
public sealed class BuildingSkinOption
{
    public string Name = "";

    public bool NotPurchasable;

    public bool Purchased;
}

// TODO(map): placeholder.
/// <summary>An object that a building's look lends to a character for a scene, and takes back.</summary>
public sealed class BuildingSkinParentData : Component
{
    private Transform? _home;

    public void SetParentData() => _home ??= Transform.Parent;

    public void SetObjectBack()
    {
        if (_home is not null)
        {
            Transform.SetParent(_home);
        }
    }
}
