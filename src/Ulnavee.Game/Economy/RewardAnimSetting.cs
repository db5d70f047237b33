namespace Ulnavee.Game.Economy;

/// <summary>How the icons of one kind of reward fly.</summary>
public sealed class RewardAnimSetting
{
    /// <summary>The id by which callers pick it.</summary>
    public string animSettingsId = "";
    /// <summary>The most icons that fly for one reward.</summary>
    public int maxflyCount;
    /// <summary>Seconds between two departures, when above 0.</summary>
    public float elementSpawnInterval;
    /// <summary>The icon, when the caller brings none.</summary>
    public SceneObject? flyRewardPrefab;
    /// <summary>The recipe of one icon's flight; its duration counts when above 0.</summary>
    public TweenAnimationSet animationSet;
}
