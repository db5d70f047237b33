/*
 * Holds the player's boosters, some currency balances and gifts of unlimited lives as three lists
 * inside the save. Fix has to run before the other methods, because a list absent from the stored
 * data stays null until then. Adding merges into the entry with the same id or type, and spending
 * never takes more than is there and drops an entry that reaches zero. The methods change memory
 * only, so the caller must save afterwards.
 */
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Economy.Boosters;

/// <summary>The saved boosters, and the currencies that the progress record does not hold.</summary>
[KeyedRecord]
[SaveBlock("GR", 140)]
public sealed class GameResourcesBlock : ISaveBlock
{
    [ExtendedDataMember("l")] private List<GameResource> _list = null!;
    [ExtendedDataMember("b")] private List<BoostsV3SaveItem> _boosts = null!;

    /// <summary>Gifts of unlimited lives that have yet to be moved to the inbox.</summary>
    [ExtendedDataMember("i")] private List<int> _infinityLives = null!;

    public void Fix()
    {
        _list ??= [];
        _boosts ??= [];
        _infinityLives ??= [];
    }

    public void AddResources(CrossCurrency id, int amount)
    {
        if (Find(id) is { } entry)
        {
            entry.Amount += amount;
        }
        else
        {
            _list.Add(new GameResource { Id = id, Amount = amount });
        }
    }

    public int GetResourceAmount(CrossCurrency id) => Find(id)?.Amount ?? 0;

    /// <summary>
    /// Takes all or nothing: a negative amount, a currency without an entry or too small a balance
    /// returns false and changes nothing. With 5 held, asking for 6 fails, while asking for 5
    /// removes the entry and the balance then reads 0.
    /// </summary>
    public bool UseResource(CrossCurrency id, int amount)
    {
        if (amount < 0 || Find(id) is not { } entry || entry.Amount < amount)
        {
            return false;
        }

        entry.Amount -= amount;
        if (entry.Amount == 0)
        {
            _list.Remove(entry);
        }

        return true;
    }

    /// <summary>
    /// True also for a record whose count is 0, such as SetInfinityBooster makes for a booster not
    /// owned; IsAnyBoosterExists needs a count above 0.
    /// </summary>
    public bool ContainsBooster(BoosterType type) => Find(type) is not null;

    public void AddBooster(BoosterType type, int amount) => FindOrAdd(type).Count += amount;

    public int GetBoosterCount(BoosterType type) => Find(type)?.Count ?? 0;

    public int GetTotalBoosterCount() => _boosts.Sum(record => record.Count);

    public bool IsAnyBoosterExists() => _boosts.Exists(record => record.Count > 0);

    public bool UseBooster(BoosterType type)
    {
        if (Find(type) is not { Count: > 0 } record)
        {
            return false;
        }

        if (--record.Count == 0)
        {
            _boosts.Remove(record);
        }

        return true;
    }

    /// <summary>Makes a booster unlimited for that long from now. It is not saved.</summary>
    public void SetInfinityBooster(BoosterType type, int seconds) => FindOrAdd(type).SetInfinity(seconds);

    /// <summary>Seconds for which a booster is still unlimited; 0 or less when it is not.</summary>
    public int GetTimeInfinityBooster(BoosterType type) => Find(type)?.GetInfinityLeft() ?? 0;

    /// <summary>
    /// Hands out the list itself, so a caller looping over it must not call UseInfLives on the way.
    /// </summary>
    public List<int> GetInfinityLives() => _infinityLives;

    public int GetInfLivesCount() => _infinityLives.Count;

    public void AddInfLives(int amount)
    {
        if (amount > 0)
        {
            _infinityLives.Add(amount);
        }
    }

    /// <summary>
    /// Removes only the first gift of that amount: taking 30 from 30, 60, 30 leaves 60, 30. Without
    /// a match nothing changes.
    /// </summary>
    public void UseInfLives(int amount) => _infinityLives.Remove(amount);

    private GameResource? Find(CrossCurrency id) => _list.Find(entry => entry.Id == id);

    private BoostsV3SaveItem? Find(BoosterType type) => _boosts.Find(record => record.Type == (int)type);

    private BoostsV3SaveItem FindOrAdd(BoosterType type)
    {
        if (Find(type) is not { } record)
        {
            _boosts.Add(record = new BoostsV3SaveItem { Type = (int)type });
        }

        return record;
    }

    void ISaveBlock.Fix(SavesData saves, string key, bool created) => Fix();
}

/// <summary>The saved balance of one currency.</summary>
[KeyedRecord]
public sealed class GameResource
{
    [ExtendedDataMember("i", typeof(int))] public CrossCurrency Id;
    [ExtendedDataMember("a")] public int Amount;
}

/// <summary>The saved count of one booster.</summary>
public sealed class BoostsV3SaveItem
{
    public int Type;
    public int Count;

    private int _endInfinity;

    /// <summary>
    /// Replaces the end time and does not extend it: set at 1000 for 600 seconds, it ends at 1600,
    /// leaving 100 at 1500 and -100 at 1700.
    /// </summary>
    public void SetInfinity(int seconds) => _endInfinity = DateTimeUtils.GetCurrentTime() + seconds;

    public int GetInfinityLeft() => _endInfinity - DateTimeUtils.GetCurrentTime();
}
