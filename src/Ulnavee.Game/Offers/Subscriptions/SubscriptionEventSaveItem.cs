using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Offers.Subscriptions;

/// <summary>What a subscription's perks keep in its event's record: a record for each perk that remembers something.</summary>
[ClassIdentificator(6)]
public sealed class SubscriptionEventSaveItem : BaseUniversalSaveItem
{
    [ExtendedDataMember("partSavelist")] public List<SubscriptionSavePart> partSavelist = [];

    /// <summary>The record of that id whose kind is exactly T; a record of a derived kind does not count.</summary>
    public T? GetData<T>(string id) where T : SubscriptionSavePart =>
        partSavelist.Find(part => part?.GetType() == typeof(T) && part.id == id) as T;

    /// <summary>The record of that id and exact kind; when there is none, the one that <paramref name="make"/> gives, now kept.</summary>
    public T Keep<T>(string id, Func<T> make) where T : SubscriptionSavePart
    {
        if (GetData<T>(id) is { } record)
        {
            return record;
        }

        var made = make();
        partSavelist.Add(made);
        return made;
    }
}

/// <summary>The record of one perk, named by the perk's save id.</summary>
[TypeSerializer(typeof(SubClassSerializer<>))]
[SubClass(typeof(BoostFreeMovesSavePart))]
[SubClass(typeof(ImproveLifesSavePart))]
[SubClass(typeof(BoostInfinityBoosterSavePart))]
public class SubscriptionSavePart
{
    [ExtendedDataMember("id")] public string id = "";
}

/// <summary>When the daily free moves were last taken.</summary>
[ClassIdentificator(2)]
public sealed class BoostFreeMovesSavePart : SubscriptionSavePart
{
    /// <summary>Unix seconds; 0 for never.</summary>
    [ExtendedDataMember("lastUseTime")] public int lastUseTime;
}

[ClassIdentificator(3)]
public sealed class ImproveLifesSavePart : SubscriptionSavePart
{
    [ExtendedDataMember("refillHearts")] public bool refillHearts;
}

/// <summary>When the booster's last unlimited window opened.</summary>
[ClassIdentificator(4)]
public sealed class BoostInfinityBoosterSavePart : SubscriptionSavePart
{
    /// <summary>Unix seconds; 0 for never.</summary>
    [ExtendedDataMember("lastUseTime")] public int lastUseTime;
}
