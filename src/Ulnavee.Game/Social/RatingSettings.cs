using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Social;

/// <summary>What each kind of achievement is worth, and how its line in the statistics looks.</summary>
public sealed class RatingSettings : Asset
{
    public List<RatingItemSettings> ratingItems = [];
}

/// <summary>One kind of achievement in the rating.</summary>
public sealed class RatingItemSettings
{
    /// <summary>Whether the statistics window shows its line; its hits count either way.</summary>
    public bool isEnabled = true;

    public StatisticsItemType type;

    /// <summary>Rating points for each hit.</summary>
    public int rating;

    /// <summary>The line's picture.</summary>
    public AssetBundleSprite? sprite;

    /// <summary>The line's description, in the sheet "Journal".</summary>
    public string descriptionKey = "";
}
