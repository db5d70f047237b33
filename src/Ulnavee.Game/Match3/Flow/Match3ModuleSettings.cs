using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// The designers' switches of the level flow: how many story levels can be played, tutorials and assistance, the game-speed
/// button's range, and the event lines that a new save starts with.
/// </summary>
public sealed class Match3ModuleSettings : IModuleSettings
{
    public const float DEFAULT_FIELD_CAMERA_DEPTH = -1f;
    public const float UI_FIELD_CAMERA_DEPTH = 0f;

    /// <summary>How many story levels each version of the game may play.</summary>
    public AssetBundleLevelLimitsSettings levelLimitsSettings = new();

    /// <summary>No tutorials inside levels.</summary>
    public bool disableFUE;

    /// <summary>Assistance after losses, and the counting of those losses.</summary>
    public bool enableDCS;

    /// <summary>How much one press of the speed button adds.</summary>
    public float levelSpeedStep = 0.25f;

    /// <summary>The slowest and fastest game speed.</summary>
    public MinMaxValue levelSpeedLimits = new(1f, 2f);

    /// <summary>The event lines seeded into a new save.</summary>
    public List<AdditionalMatch3Data> match3List = [];

    /// <summary>The last story level that can be played; past it come the endless levels.</summary>
    public int PlayableLevelsLimit => levelLimitsSettings.GetSource()?.GetLevelLimit() ?? int.MaxValue;
}

/// <summary>A lazy reference to the level limits.</summary>
public sealed class AssetBundleLevelLimitsSettings : AssetBundleObject<LevelLimitsSettings>;

/// <summary>How many story levels can be played, by version of the game.</summary>
public sealed class LevelLimitsSettings : Asset
{
    /// <summary>The limit of a version that has no row of its own.</summary>
    public int playableLevelsLimit;

    public List<LevelLimitVersion>? limits;

    public int GetLevelLimit()
    {
        var version = ResourceManager.GetGeneralSettings().version;
        return limits?.Find(row => row.versionId == version)?.playableLevelsLimit ?? playableLevelsLimit;
    }
}

/// <summary>The limit of one version of the game.</summary>
public sealed class LevelLimitVersion
{
    public string versionId = "";
    public int playableLevelsLimit;
}
