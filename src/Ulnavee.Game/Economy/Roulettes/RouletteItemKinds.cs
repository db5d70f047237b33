/*
 * Pairs each kind of roulette prize with its picture and with the reward handed over when it is
 * won. RouletteItemReward calls CreateChildReward once, in its constructor, and keeps the result,
 * while the picture is looked up again on each request. The kinds differ in the ids they pass on
 * and in their icon folder, and the two building kinds inherit one picture lookup. Only the outfit
 * overrides DoPostAction, to bring up the magic box.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>A pet.</summary>
public sealed class RoulettePetItem : RouletteItem
{
    /// <summary>The pet's name.</summary>
    [Bind] private string _animalId = "";

    public override Sprite? GetUIRouletteSprite() => Icon(Constants.Folders.Pets, _animalId);

    public override BaseReward CreateChildReward() => new SimpleAnimalReward(_animalId);
}

/// <summary>A skin for a pet.</summary>
public sealed class RoulettePetSkinItem : RouletteItem
{
    /// <summary>The pet's name.</summary>
    [Bind] private string _petName = "";

    /// <summary>The skin.</summary>
    [Bind] private string _skinId = "";

    public override Sprite? GetUIRouletteSprite() => Icon(Constants.Folders.CharacterSkins, _skinId);

    /// <summary>
    /// The pet goes before the skin. Both are strings, so swapping them would still compile.
    /// </summary>
    public override BaseReward CreateChildReward() => BaseReward.CreateRewardByType(RewardType.PetSkin, 1, _petName, _skinId);
}

/// <summary>An outfit.</summary>
public sealed class RouletteSkinItem : RouletteItem
{
    /// <summary>The outfit.</summary>
    [Bind] private string _skinId = "";

    public override Sprite? GetUIRouletteSprite() => Icon(Constants.Folders.CharacterSkins, _skinId);

    public override BaseReward CreateChildReward() => new SimpleDressReward(_skinId);

    /// <summary>
    /// RouletteItemReward calls this after the child reward's own post action.
    /// </summary>
    public override void DoPostAction()
    {
        Log.Error($"Open magic box from roulette skin item {_skinId}");
        UIMainController.Notify(UIEventType.MagicBoxUpdated);
        // Without a map display the opening is skipped, but the base action still runs.
        UIMainController.MapDisplay?.OpenMagicBox();
        base.DoPostAction();
    }
}

/// <summary>Something for a building.</summary>
public abstract class RouletteBuildingItem : RouletteItem
{
    /// <summary>The building.</summary>
    [Bind] protected string _buildingId = "";

    /// <summary>Its design.</summary>
    [Bind] protected string _skinId = "";

    /// <summary>The prize's picture.</summary>
    [Bind, SpriteName] private string _imageName = "";

    public override Sprite? GetUIRouletteSprite()
    {
        // The prefix selects a separate picture folder on the island, so one _imageName can have a
        // different picture there. In other scenes it is empty and the path starts at the
        // customization folder.
        var map = GameManager.SceneModule.CurrentScene == Constants.Scenes.Island ? "Island/" : "";
        return Icon($"{map}{Constants.Folders.Customization}/{Constants.Folders.Roulette}", _imageName);
    }
}

/// <summary>A building's next stage.</summary>
public sealed class RouletteProgressBuildingItem : RouletteBuildingItem
{
    public override BaseReward CreateChildReward() =>
        BaseReward.CreateRewardByType(RewardType.BuildingProgress, 1, _buildingId, _skinId);
}

/// <summary>A design for a building.</summary>
public sealed class RouletteCustomizationBuildingItem : RouletteBuildingItem
{
    /// <summary>
    /// Passes the same arguments as the progress item, so the reward type alone decides between a
    /// stage and a design.
    /// </summary>
    public override BaseReward CreateChildReward() =>
        BaseReward.CreateRewardByType(RewardType.BuildingCustomization, 1, _buildingId, _skinId);
}
