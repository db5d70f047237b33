using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Match3.Rules.Assistance;

/// <summary>How much longer players of each skill, as the server judges it, wait for assistance.</summary>
public sealed class SkillSettings : Asset
{
    /// <summary>The skill of a player whom the server has not judged yet.</summary>
    [Bind] private int _userDefaultSkillId;

    [Bind] private SkillData[] _skills = [];

    public static SkillSettings? Current => AssetBundlesLoader.Instance.GetBundleAssetByName<SkillSettings>("settings", SKILL_SETTINGS);

    public SkillData GetSkillData()
    {
        var skill = StorageController.Instance.SavesData.SkillBlock.Skill is var judged and >= 1 ? judged : _userDefaultSkillId;
        return Array.Find(_skills, entry => entry.userSkillId == skill) ?? new SkillData { userSkillId = -1 };
    }

    /// <summary>The extra losses of one skill.</summary>
    [ShortForm(nameof(userSkillId), nameof(additionalTryCount))]
    public sealed class SkillData
    {
        public int userSkillId;
        public int additionalTryCount;
    }
}
