/*
 * Holds the event records in one list, searched from the front by Id; lookups skip null entries
 * until FixNullElements removes them.
 */
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Events.Model;

/// <summary>The saved state of all events, a record for each.</summary>
[KeyedRecord]
[SaveBlock("SE", 180)]
public sealed class SpecialEventsBlock
{
    [ExtendedDataMember("l")] public List<SpecialEventSaveItem> list = [];

    public SpecialEventSaveItem? GetById(string id) => list.Find(item => item?.Id == id);

    public SpecialEventSaveItem GetOrCreateById(string id)
    {
        if (GetById(id) is not { } item)
        {
            // The new record joins the list before it is returned, so what the caller writes to it
            // is kept here.
            list.Add(item = new SpecialEventSaveItem { Id = id });
        }

        return item;
    }

    public void RemoveById(string id) => list.RemoveAll(item => item?.Id == id);

    public void FixNullElements() => list.RemoveAll(item => item == null);
}
