using System.Buffers;
using MessagePack;

namespace Ulnavee.Server.Features;

/// <summary>
/// The periodic state check and the cloud save. A save is kept as the game packed it, once its known blocks are found to
/// hold what the game reads (<see cref="SaveShape"/>); the server only reads the level and coins in it (<see cref="SavedProgress"/>).
/// </summary>
public sealed class StateEndpoints(Api api)
{
    private const int MaxSaveBytes = 1024 * 1024;

    /// <summary>Maps and lists within a save. The game's own are a few deep, and its reader refuses much deeper ones.</summary>
    private const int MaxSaveDepth = 32;

    private readonly SaveShape _shape = SaveShape.Shipped();

    public static void Map(Api api)
    {
        api.Database.Migrate("saves", """
            CREATE TABLE IF NOT EXISTS saves (
                account BIGINT PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
                date BIGINT NOT NULL,
                state {bytes} NOT NULL)
            """);
        var endpoints = new StateEndpoints(api);
        api.Post("state.check_v2", Access.Session, endpoints.Check);
        api.Post("state.load", Access.Session, endpoints.Load);
        api.Post("state.save", Access.Session, endpoints.Save, MaxSaveBytes);
    }

    private JsonObject Check(Call call)
    {
        var (requests, gifts) = SocialNetwork.GiftsEndpoints.Counts(api.Database, call.Player, api.Now);
        return new()
        {
            ["payments"] = new JsonArray(),
            ["requests"] = requests,
            ["gifts"] = gifts,
            ["ts"] = api.Now,
            ["m3Tournaments"] = new JsonArray(),
        };
    }

    private PackedMap Load(Call call)
    {
        var (date, state) = api.Database
            .Query($"SELECT date, state FROM saves WHERE account = {call.Player}", row => (row.GetInt64(0), (byte[])row[1]))
            .FirstOrDefault();
        return new PackedMap
        {
            ["id"] = call.Player.ToString(),
            ["state"] = state,
            ["skill"] = 0,
            ["date"] = date,
            ["ts"] = api.Now,
            ["debug"] = api.Settings.DebugAccounts.Contains(call.Player),
            ["qa"] = api.Settings.QaAccounts.Contains(call.Player),
            ["uls"] = false,
            ["uss"] = false,
        };
    }

    /// <summary>
    /// The first save of an account is taken whatever it names; a later one only if it names the stored date. One statement
    /// both checks and writes, holding the row's lock, so that of racing saves exactly one wins, in any number of processes.
    /// </summary>
    private PackedMap Save(Call call)
    {
        var (previous, state) = ReadUpload(call.Body);
        _shape.Check(state);

        // The date doubles as the save's version, so it must differ from any time handed out so far.
        var first = api.Now + 1;
        var next = Math.Max(api.Now, previous) + 1;
        var date = api.Database.QueryNumber($"""
            INSERT INTO saves (account, date, state) VALUES ({call.Player}, {first}, {state})
            ON CONFLICT (account) DO UPDATE SET date = {next}, state = excluded.state WHERE saves.date = {previous}
            RETURNING date
            """);
        return date is null
            ? throw new Refusal(Refusal.SaveMismatch, "The cloud save has changed since it was last read.")
            : new PackedMap { ["date"] = date };
    }

    private static (long Previous, byte[] State) ReadUpload(byte[] body)
    {
        long? previous = null;
        byte[]? state = null;
        try
        {
            var reader = new MessagePackReader(body);
            for (var members = reader.ReadMapHeader(); members > 0; members--)
            {
                switch (reader.ReadString())
                {
                    case "previous":
                        previous = reader.ReadInt64();
                        break;
                    case "state" when reader.NextMessagePackType == MessagePackType.Map:
                        state = ReadWhole(ref reader, MaxSaveDepth);
                        break;
                    default:
                        ReadWhole(ref reader);
                        break;
                }
            }
        }
        catch (Exception error) when (error is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw new Refusal(Refusal.BadRequest, "The body is not MessagePack.");
        }

        return previous is not { } date || !Numbers.IsWithin(date) || state is null
            ? throw new Refusal(Refusal.BadRequest, "The upload lacks its state or its previous date.")
            : (previous.Value, state);
    }

    /// <summary>Takes one value's bytes by counting instead of recursing, so that no nesting can overflow the stack.</summary>
    private static byte[] ReadWhole(ref MessagePackReader reader, int maxDepth = int.MaxValue)
    {
        var start = reader.Position;
        var outer = new Stack<long>();
        for (var itemsLeft = 1L; itemsLeft > 0 || outer.TryPop(out itemsLeft);)
        {
            if (itemsLeft == 0)
            {
                continue;
            }

            itemsLeft--;
            long? inner = reader.NextMessagePackType switch
            {
                MessagePackType.Map => reader.ReadMapHeader() * 2L,
                MessagePackType.Array => reader.ReadArrayHeader(),
                _ => null,
            };
            if (inner is not { } count)
            {
                reader.Skip();
                continue;
            }

            outer.Push(itemsLeft);
            itemsLeft = count;
            if (outer.Count > maxDepth)
            {
                throw new Refusal(Refusal.BadRequest, "The save is nested too deeply.");
            }
        }

        return reader.Sequence.Slice(start, reader.Position).ToArray();
    }
}
