using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Economy.Flights;

/// <summary>How the icons of every kind of reward fly.</summary>
public sealed class RewardAnimSettings : Asset
{
    /// <summary>Callers pick one by its id.</summary>
    public RewardAnimSetting[] animSettings = [];
}

/// <summary>How the icons of one kind of reward fly.</summary>
public sealed class RewardAnimSetting : Asset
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

    /// <summary>Played as each icon lands.</summary>
    public Sound? landingSound;
}
