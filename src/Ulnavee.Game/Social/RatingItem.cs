using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Social;

/// <summary>One kind of achievement as the statistics show it: its settings and, once hit, the player's saved hits.</summary>
public sealed class RatingItem(StatisticsItemType type)
{
    private RatingItemSavedData? _saveData;

    public StatisticsItemType type = type;
    public Sprite? sprite;
    public int ratingPerHit;
    public string descKey = "";
    public bool isEnable = true;

    public RatingItem(RatingItemSavedData saveData)
        : this((StatisticsItemType)saveData.type) => _saveData = saveData;

    public int Hits
    {
        get => _saveData?.hits ?? 0;
        set
        {
            if (_saveData is not null)
            {
                _saveData.hits = value;
            }
        }
    }

    /// <summary>The points that its hits are worth.</summary>
    public int Rating => _saveData is null ? 0 : ratingPerHit * _saveData.hits;

    public bool HasSaveData => _saveData is not null;

    public void ApplySettings(RatingItemSettings? settings)
    {
        if (settings is null)
        {
            return;
        }

        type = settings.type;
        sprite = settings.sprite?.GetSource();
        ratingPerHit = settings.rating;
        descKey = settings.descriptionKey;
        isEnable = settings.isEnabled;
    }
}
