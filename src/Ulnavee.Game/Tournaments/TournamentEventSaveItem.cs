using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Tournaments;

/// <summary>What a tournament event keeps in its record: one entry per tournament seen, whether the player joined, the goal.</summary>
[ClassIdentificator(3)]
public sealed class TournamentEventSaveItem : BaseUniversalSaveItem
{
    /// <summary>Before any choice.</summary>
    public const int NoGoal = -1;

    [ExtendedDataMember("ps")] public List<TournamentPartSave> ps = [];

    /// <summary>1 once the player has posted points.</summary>
    [ExtendedDataMember("j")] public int joined;

    [ExtendedDataMember("cid")] public int goalId = NoGoal;

    /// <summary>Tournaments whose reward has been paid and whose finish the server has not yet acknowledged.</summary>
    [ExtendedDataMember("pd")] public List<string> paid = [];

    // An older save has no such list, and reads it back as null.
    public List<string> Paid => paid ??= [];

    /// <summary>The event's record, made anew when it holds nothing or another kind's.</summary>
    public static TournamentEventSaveItem Of(SpecialEventSaveItem eventSave)
    {
        if (eventSave.universalSave is not TournamentEventSaveItem item)
        {
            eventSave.universalSave = item = new TournamentEventSaveItem();
        }

        return item;
    }

    /// <summary>The newest record of a kind: the one that the points of the latest instance went into.</summary>
    public TournamentPartSave? Newest(M3TournamentType type) => (ps ??= []).FindLast(part => part.type == type);

    /// <summary>Writes over the record of that id, or appends one.</summary>
    public void Store(TournamentPartSave record)
    {
        var list = ps ??= [];
        var index = list.FindIndex(part => part.id == record.id);
        if (index < 0)
        {
            list.Add(record);
        }
        else
        {
            list[index] = record;
        }
    }
}

/// <summary>One tournament instance as the game left it: its server state and the local points.</summary>
[KeyedRecord]
public sealed class TournamentPartSave
{
    [ExtendedDataMember("id")] public string? id;
    [ExtendedDataMember("t")] public M3TournamentType type;
    [ExtendedDataMember("st")] public M3TournamentStatus status;

    /// <summary>In unix seconds.</summary>
    [ExtendedDataMember("et")] public int endTime;
    [ExtendedDataMember("n")] public int position;

    /// <summary>Local points: the server's and what was added since.</summary>
    [ExtendedDataMember("s")] public int scores;
    [ExtendedDataMember("l")] public int league;

    /// <summary>The points that the server last confirmed.</summary>
    [ExtendedDataMember("ps")] public int prevScores;
}
