using Ulnavee.Game.Characters;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Collections.Rewards;

/// <summary>A building's design as a reward: it is owned at once, and worn when the building can take designs.</summary>
public sealed class SimpleCustomizationReward(string? objectId, string? skinId) : BaseReward(1, RewardType.BuildingCustomization)
{
    public string? ObjectId { get; } = objectId;

    public string? SkinId { get; } = skinId;

    private Building? Building => GameController.Instance.Locations.GetBuildingByName(ObjectId ?? "");

    public override bool IsReceivableFromRoulette() =>
        Building is { } building && building.IsCustomizable() && building.GetSkinOption(SkinId) is { Purchased: false };

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        if (Building is not { } building || string.IsNullOrEmpty(SkinId))
        {
            return;
        }

        if ((building.SkinOptions.GetValueOrDefault(SkinId) ?? building.SkinProgress.GetValueOrDefault(SkinId)) is { } skin)
        {
            skin.Purchased = true;
            building.TryUpdateCustomization(skin);
        }
    }

    public override void DoPostAction()
    {
        if (Building is { } building && !string.IsNullOrEmpty(SkinId))
        {
            building.TryUpdateCustomization(SkinId);
        }
    }

    // Its holders show it by other means; the generic reward views have no template for it.
    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => $"customization_{ObjectId}_{SkinId}";
}

/// <summary>A pet's skin as a reward: it is owned and worn at once.</summary>
public sealed class PetSkinReward(string? petName, string? skinId) : BaseReward(1, RewardType.PetSkin)
{
    private readonly string? _petName = petName;
    private readonly string? _skinId = skinId;

    public string? PetName => _petName;

    public string? SkinId => _skinId;

    public override bool IsReceivableFromRoulette() =>
        GameController.Instance.Characters.GetCharacterByName(_petName) is not null
        && GameController.Instance.MagicBox.GetPetSkinById(_skinId) is { Locked: true };

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        if (GameController.Instance.MagicBox.GetPetSkinById(_skinId) is not { } skin)
        {
            return;
        }

        skin.Locked = false;
        GameController.Instance.Characters.GetCharacterByName(_petName)?.SetCharacterSkin(_skinId);
    }

    // Its holders show it by other means; the generic reward views have no template for it.
    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => $"pet_skin_{_petName}_{_skinId}";
}

/// <summary>A design marked owned at once and worn when the player is back on the map.</summary>
public sealed class CustomizationReward(string? objectId, string? skinId) : BaseReward
{
    public string? ObjectId { get; } = objectId;

    public string? SkinId { get; } = skinId;

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        if (GameController.Instance.Locations.GetBuildingByName(ObjectId ?? "") is not { } building
            || building.GetSkinOption(SkinId) is not { } option)
        {
            return;
        }

        option.Purchased = true;
        GameController.Instance.AddActionOnGardenLoadOrInvoke(() => ApplyReward(building));
    }

    public void ApplyReward(Building building)
    {
        if (building.GetSkinOption(SkinId) is { } option)
        {
            building.TryUpdateCustomization(option);
        }
    }

    // Its holders show it by other means; the generic reward views have no template for it.
    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => $"customization_{ObjectId}_{SkinId}";
}
