using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Ads;

/// <summary>
/// The rewarded videos that the player has watched, by the key of their limits: how many in the current 24-hour window and
/// when the last, so that a place knows how long it must still wait; and the player's advertising status.
/// </summary>
[TypeSerializer(typeof(ExtendedHandledSerializer<>))]
[SaveBlock("AH", 120)]
public sealed class AdsHistory : IDeserializeHandler
{
    /// <summary>The length of a window of views, in seconds.</summary>
    public const int WindowSeconds = 86_400;

    private readonly Dictionary<int, AdsHistoryItem> _items = [];

    /// <summary>What the advertising service last said of the player, a <see cref="UserStatus"/>.</summary>
    [ExtendedDataMember("userStatus")] public int UserStatus { get; set; }

    /// <summary>The items as they are saved, kept in the map's order.</summary>
    [ExtendedDataMember("i")] public List<AdsHistoryItem> ItemsSerializationContainer { get; set; } = [];

    public IEnumerable<AdsHistoryItem> GetItems() => _items.Values;

    public void AddView(int key)
    {
        var now = DateTimeUtils.GetCurrentTime();
        if (!_items.TryGetValue(key, out var item))
        {
            Add(new AdsHistoryItem { Location = key, DayStartTime = now, DayViews = 1, LastViewTime = now });
            return;
        }

        item.DayViews++;
        item.ShowsCount = item.ShowsCount + 1 >= item.ShowsCountLimit ? 0 : item.ShowsCount + 1;
        item.LastViewTime = now;
    }

    public int GetDayViews(int key) => Current(key)?.DayViews ?? 0;

    /// <summary>
    /// Seconds until the key may be shown again. A shows-count limit of 1 or more never makes it wait; with 0 the cooldown after
    /// the last view applies below the day limit, and the end of the window from it on.
    /// </summary>
    public int GetTimeLeft(int key, int dayLimit, int cooldownMinutes, int showsCountLimit)
    {
        if (Current(key) is not { } item)
        {
            return 0;
        }

        long end = item.DayViews < dayLimit ? item.LastViewTime + (long)cooldownMinutes * 60 : (long)item.DayStartTime + WindowSeconds;
        item.ShowsCountLimit = showsCountLimit;
        return item.ShowsCount < showsCountLimit ? 0 : (int)Math.Clamp(end - DateTimeUtils.GetCurrentTime(), 0, int.MaxValue);
    }

    public void WriteAdsItem(int key, int dayStartTime, int dayViews)
    {
        if (!_items.ContainsKey(key))
        {
            Add(new AdsHistoryItem { Location = key, DayStartTime = dayStartTime, DayViews = dayViews, LastViewTime = dayStartTime });
        }
    }

    void IDeserializeHandler.OnDeserialize()
    {
        // A key written twice (the game never does) counts once, as its last entry.
        _items.Clear();
        foreach (var item in ItemsSerializationContainer.Where(static item => item is not null))
        {
            _items[item.Location] = item;
        }

        ItemsSerializationContainer = [.. _items.Values];
    }

    /// <summary>The key's item in its window; one whose window has passed is dropped, and the next view opens a new one.</summary>
    private AdsHistoryItem? Current(int key)
    {
        if (!_items.TryGetValue(key, out var item))
        {
            return null;
        }

        if ((long)item.DayStartTime + WindowSeconds >= DateTimeUtils.GetCurrentTime())
        {
            return item;
        }

        _items.Remove(key);
        ItemsSerializationContainer.Remove(item);
        return null;
    }

    private void Add(AdsHistoryItem item)
    {
        _items[item.Location] = item;
        ItemsSerializationContainer.Add(item);
    }
}

/// <summary>The views of one key in its current window. Times are unix seconds.</summary>
[KeyedRecord]
public sealed class AdsHistoryItem
{
    /// <summary>The key: a cap's id or a placement's; not an <see cref="AdLocation"/>, whatever its name.</summary>
    [ExtendedDataMember("l")] public int Location { get; set; }

    /// <summary>The first view of the window.</summary>
    [ExtendedDataMember("dst")] public int DayStartTime { get; set; }

    [ExtendedDataMember("dv")] public int DayViews { get; set; }

    [ExtendedDataMember("lvt")] public int LastViewTime { get; set; }

    /// <summary>Shows counted towards <see cref="ShowsCountLimit"/>; not saved.</summary>
    public int ShowsCount { get; set; }

    /// <summary>The shows-count limit that the key was last asked with; not saved.</summary>
    public int ShowsCountLimit { get; set; }
}

/// <summary>What the advertising service says of a player; ad events name the status they are for.</summary>
public enum UserStatus
{
    Great = 0,
    Middle = 1,
    Low = 2,
}
