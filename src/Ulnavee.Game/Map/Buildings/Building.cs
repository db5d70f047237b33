using System.Xml;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Map.Buildings;

/// <summary>
/// One building of a map: how far it is restored, which skin it shows and which designs the player owns. It draws nothing;
/// its <see cref="BuildingGameObject"/> shows what it chooses.
/// </summary>
public sealed class Building(string buildingName, int saveId)
{
    public enum State
    {
        Default = 0,
        Building = 2,
        WaitingForButton = 3,
        Built = 4,
        Customizeable = 5,
    }

    private string? _currentSkin;
    private string? _prevSkin;

    /// <summary>The key in the map's table.</summary>
    public readonly string buildingName = buildingName;

    /// <summary>The linked scene object; absent until the map's assets have loaded.</summary>
    public BuildingGameObject? Object { get; private set; }

    /// <summary>The key in the save.</summary>
    public readonly int saveId = saveId;

    /// <summary>The designs the player chooses from, in the file's order; the first is the free one.</summary>
    public OrderedDictionary<string, BuildingSkinOption> SkinOptions { get; private set; } = [];

    /// <summary>The steps of the restoration.</summary>
    public OrderedDictionary<string, BuildingSkinOption> SkinProgress { get; private set; } = [];

    /// <summary>The unrestored look.</summary>
    public BuildingSkinOption? DefaultSkin { get; private set; }

    /// <summary>The quest that is timing the current build.</summary>
    public Quest? Parent { get; private set; }

    /// <summary>Every skin by its index.</summary>
    public Dictionary<int, BuildingSkinOption> SkinsMapper { get; private set; } = [];

    public State CurrentState { get; private set; }

    /// <summary>The name of the chosen skin; setting it remembers the one before.</summary>
    public string? CurrentSkin
    {
        get => _currentSkin;
        set
        {
            _prevSkin = _currentSkin;
            _currentSkin = value;
        }
    }

    /// <summary>The linked scene object, while it lives.</summary>
    public SceneObject? BuildingObject => Object.IfExists()?.SceneObject;

    /// <summary>The objects that show the skins, each named as its skin; none before the object is linked.</summary>
    public List<SceneObject> SkinObjects => Object.IfExists()?.SkinObjects.ToList() ?? [];

    /// <summary>What <see cref="CurrentSkin"/> was before its last change.</summary>
    public string? PreviousSkin => _prevSkin;

    private static LocationController Locations => GameController.Instance.Locations;

    /// <summary>Refills the skin tables from one <c>building</c> element.</summary>
    public bool ReadXml(XmlReader reader)
    {
        SkinOptions = [];
        SkinProgress = [];
        SkinsMapper = [];
        reader.ForEach("skin", () => AddSkin(reader));
        return true;
    }

    public void SetInitialState(State state) => CurrentState = state;

    public void SetInitialSkin(int index)
    {
        if (SkinsMapper.TryGetValue(index, out var skin))
        {
            CurrentSkin = skin.Name;
        }
    }

    public void SetInitialSkin(string skinName) => CurrentSkin = skinName;

    public void StepProgress(string name)
    {
        if (SkinProgress.ContainsKey(name))
        {
            CurrentState = State.Built;
            ChangeProgressSkin(name);
        }
    }

    public void ChangeProgressSkin(string skinName)
    {
        if (SkinProgress.ContainsKey(skinName))
        {
            CurrentSkin = skinName;
            UpdateGameObjectCurrentSkin(BuildingTransitionType.Progress);
        }
    }

    public void StartTimedBuild(Quest quest)
    {
        Parent = quest;
        CurrentState = State.Building;
    }

    /// <param name="timerSkipped">Paid for with coins; it changes nothing here.</param>
    public void BuildTimerTimeout(bool timerSkipped)
    {
        CurrentState = State.WaitingForButton;
        UpdateGameObjectCurrentSkin(BuildingTransitionType.Progress);
        Object.IfExists()?.AimCamera();
    }

    public void FinishTimedBuild() =>
        CurrentState = CurrentSkin is { } skin && SkinOptions.ContainsKey(skin) ? State.Customizeable : State.Built;

    public void Build() => CurrentState = State.Built;

    public void MakeCustomizeable()
    {
        CurrentState = State.Customizeable;
        if (Locations.GetBuildingByName(buildingName) is { } building && building.GetDefaultCustomizeSkin() is { } first)
        {
            ChangeCustomizeSkin(first.Name, BuildingTransitionType.MakeCustomizable);
        }
    }

    public void MakeCustomizeable(string skinName)
    {
        CurrentState = State.Customizeable;
        if (Locations.GetBuildingByName(buildingName) is not null)
        {
            ChangeCustomizeSkin(skinName, BuildingTransitionType.MakeCustomizable);
        }
    }

    public BuildingSkinOption? GetDefaultCustomizeSkin() => SkinOptions.Count > 0 ? SkinOptions.GetAt(0).Value : null;

    public void ChangeCustomizeSkin(string skinName, BuildingTransitionType transitionType)
    {
        if (SkinOptions.ContainsKey(skinName))
        {
            CurrentSkin = skinName;
            UpdateGameObjectCurrentSkin(transitionType);
        }
    }

    /// <summary>The skin to show in the building's state.</summary>
    public BuildingSkinOption? GetCurrentBuildingSkin()
    {
        ReportMissingTables();
        var skin = CurrentSkin;
        var progress = skin is not null && SkinProgress?.ContainsKey(skin) == true ? SkinProgress[skin] : null;
        var option = skin is not null && SkinOptions?.ContainsKey(skin) == true ? SkinOptions[skin] : null;
        return CurrentState switch
        {
            State.Building or State.WaitingForButton => progress ?? option ?? DefaultSkin,
            State.Built => progress ?? DefaultSkin,
            State.Customizeable => option ?? DefaultSkin,
            _ => DefaultSkin,
        };
    }

    public void SetDefault(BuildingTransitionType transitionType)
    {
        CurrentState = State.Default;
        CurrentSkin = DefaultSkin?.Name;
        UpdateGameObjectCurrentSkin(transitionType);
    }

    public bool IsDefaultState() => CurrentState == State.Default;

    public bool IsBuilt() => CurrentState is State.Built or State.Customizeable;

    public bool IsCustomizable() => CurrentState == State.Customizeable;

    public void GetFreeCustomization(BuildingSkinOption option, SourceParameters? source)
    {
        if (CurrentState != State.Customizeable)
        {
            return;
        }

        option.Purchased = true;
        ChangeCustomizeSkin(option.Name, BuildingTransitionType.FreeCustomization);
        StorageController.Instance.SaveAll();
        if (source is not null)
        {
            AnalyticsController.Existing?.TrackCustomizeLocation(CustomizeRecord(option, source));
        }
    }

    public void GetFreeCustomization(string skinId, SourceParameters? source)
    {
        if (SkinOptions.TryGetValue(skinId, out var option))
        {
            GetFreeCustomization(option, source);
        }
    }

    /// <summary>Buys a design for its price in coins. The building goes on showing what it showed.</summary>
    public bool UnlockCustomiazation(BuildingSkinOption option, SourceParameters? source)
    {
        if (CurrentState != State.Customizeable || !Wallet.Coins.TrySpendCoins(option.Price, ignoreSave: false))
        {
            return false;
        }

        option.Purchased = true;
        StorageController.Instance.SaveAll();
        if (AnalyticsController.Existing is { } analytics)
        {
            new ProductMovementSource(ProductAction.Spend, $"{buildingName}_{option.Name}", "building").Report(CrossCurrency.Coins, option.Price);
            if (source is not null)
            {
                var record = CustomizeRecord(option, source);
                record.coinsSpent = option.Price;
                analytics.TrackCustomizeLocation(record);
            }
        }

        return true;
    }

    public bool TryUpdateCustomization(BuildingSkinOption option)
    {
        if (CurrentState != State.Customizeable || !option.Purchased)
        {
            return false;
        }

        ChangeCustomizeSkin(option.Name, BuildingTransitionType.None);
        StorageController.Instance.SaveAll();
        return true;
    }

    public bool TryUpdateCustomization(string skinId)
    {
        if (string.IsNullOrEmpty(skinId))
        {
            return false;
        }

        if (!SkinOptions.TryGetValue(skinId, out var option))
        {
            Log.Error("there is no skin with this id in skin options");
            return false;
        }

        return TryUpdateCustomization(option);
    }

    public BuildingSkinOption GetBuildingSkinOptionById(string id) => SkinOptions[id];

    /// <summary>The option skin of that name, or none.</summary>
    public BuildingSkinOption? GetSkinOption(string? name) => name is null ? null : SkinOptions.GetValueOrDefault(name);

    /// <summary>The same as <see cref="UpdateGameObjectCurrentSkin"/>, under the name the scripts know it by.</summary>
    public void UpdateBuildingObject(BuildingTransitionType transitionType) => UpdateGameObjectCurrentSkin(transitionType);

    /// <summary>Shows the skin that the state chooses, with a transition.</summary>
    public void UpdateGameObjectCurrentSkin(BuildingTransitionType transitionType) =>
        UpdateGameObjectSkin(GetCurrentBuildingSkin()?.Name, transitionType);

    /// <summary>
    /// Links the scene object. Of its skins' art only the skin shown and the next step's are made ahead; the other designs
    /// wait for the design picker.
    /// </summary>
    public void SetGameObject(BuildingGameObject buildingObject)
    {
        Object = buildingObject;
        buildingObject.Parent = this;
        buildingObject.LetSkinsWait(GetCurrentBuildingSkin()?.Name, NextSkin()?.Name);
        UpdateGameObjectCurrentSkin(BuildingTransitionType.None);
    }

    /// <summary>
    /// Shows a skin, and has the art of the skin that comes after it made ahead: what shows is made as the cameras come to
    /// it, like the rest of the map.
    /// </summary>
    public void UpdateGameObjectSkin(string? skinName, BuildingTransitionType transitionType)
    {
        if (Object.Exists() && !string.IsNullOrEmpty(skinName))
        {
            Object.UpdateSkin(skinName, transitionType, _prevSkin ?? "");
            Object.MakeSkinsAhead(NextSkin()?.Name);
        }
    }

    /// <summary>
    /// The skin that the building's next step shows: the next step of its restoration, then its first design. A building
    /// that shows a design has none; the design picker has the others made as it opens.
    /// </summary>
    public BuildingSkinOption? NextSkin()
    {
        var shown = GetCurrentBuildingSkin();
        if (shown is null || SkinOptions.ContainsKey(shown.Name))
        {
            return null;
        }

        var next = SkinProgress.IndexOf(shown.Name) + 1;
        return next < SkinProgress.Count ? SkinProgress.GetAt(next).Value : GetDefaultCustomizeSkin();
    }

    /// <summary>A tap on the building while it waits for one completes the quest that timed it.</summary>
    public void OnBuildingClick()
    {
        if (CurrentState == State.WaitingForButton && Parent is { } quest)
        {
            quest.Complete(true);
        }
    }

    public void OpenCustomizationWindow()
    {
        if (CurrentState == State.Customizeable)
        {
            CustomizationWindow.Open(this, new SourceParameters("", "self", ""));
        }
    }

    public void SetGlowingEnabled(bool enabled) => Object.IfExists()?.SetGlowingEnabled(enabled);

    public Vector3? GetPosition()
    {
        if (!Object.Exists())
        {
            return null;
        }

        if (Object.iconAttachPoint.Exists())
        {
            return Object.iconAttachPoint.Position;
        }

        return Object.Transform.Children.FirstOrDefault(child => child.SceneObject.Name == CurrentSkin)?.Position;
    }

    public void OnBuildingChange(State oldState, string oldSkin, State newState, string newSkin) =>
        Log.Info($"{oldState} {oldSkin} {newState} {newSkin}");

    /// <summary>Puts every design back to whether the file makes it free.</summary>
    internal void RestoreXmlOwnership()
    {
        foreach (var skin in SkinsMapper.Values)
        {
            skin.Purchased = skin.IsOwnedFromStart;
        }
    }


    private CustomizeLocationParams CustomizeRecord(BuildingSkinOption option, SourceParameters source) => new()
    {
        sourceId = source.sourceId,
        sourceTypeId = source.sourceTypeId,
        customType = "buildings",
        itemId = buildingName,
        selectedItemId = option.Name,
    };

    private void ReportMissingTables()
    {
        if (SkinProgress is null)
        {
            Log.Exception(new InvalidOperationException($"SkinProgress is null {CurrentState} {buildingName}"));
        }

        if (SkinOptions is null)
        {
            Log.Exception(new InvalidOperationException($"SkinOptions is null {CurrentState} {buildingName}"));
        }

        if (CurrentState is >= State.Building and <= State.Customizeable && CurrentSkin is null)
        {
            Log.Exception(new InvalidOperationException($"GetCurrentBuildingSkin NullReference {CurrentState} {buildingName}"));
        }
    }

    private void AddSkin(XmlReader reader)
    {
        var skin = new BuildingSkinOption
        {
            BuildingId = buildingName,
            Name = reader.GetAttribute("name") ?? throw reader.Error("A skin needs a 'name'"),
            Index = reader.Int("index"),
            Price = reader.Int("price"),
            NotPurchasable = reader.GetAttribute("notpurchasable") is { } flag && flag.Equals("true", StringComparison.OrdinalIgnoreCase),
            UISprite = reader.GetAttribute("uisprite"),
        };
        skin.Purchased = skin.IsOwnedFromStart;
        switch (reader.GetAttribute("type"))
        {
            case "default":
                DefaultSkin = skin;
                break;
            case "progress":
                SkinProgress[skin.Name] = skin;
                break;
            default:
                SkinOptions[skin.Name] = skin;
                break;
        }

        SkinsMapper[skin.Index] = skin;
    }
}
