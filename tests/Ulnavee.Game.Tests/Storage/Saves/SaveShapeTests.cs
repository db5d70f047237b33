/*
 * Derives from the game's own serializers what each part of a save may hold, and compares that
 * with the list the server ships; a second test uploads real saves to see that the server takes
 * them. MembersOf finds the keyed members of a record, KindOf reduces a type to a word such as
 * "number" or "list", and RootEntry goes one level into keyed records. Deeper records are just
 * "map". The expected list follows the code, so a changed member or block fails the test until the
 * JSON is changed too.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;
using Ulnavee.Game.Storage.Serialization.Values;

namespace Ulnavee.Game.Tests.Storage.Saves;

/// <summary>
/// The server refuses a save whose known blocks hold what the game could not read, from a list of its own: the list must
/// say what the game reads, block by block.
/// </summary>
public sealed class SaveShapeTests
{
    private const string ShapeFile = "save-shape.json";

    [Fact]
    public void The_servers_list_of_blocks_says_what_the_game_reads_in_each()
    {
        // The root's own members and the marked blocks sit side by side in the file, so both go
        // into one object.
        var blocks = SaveBlockKinds.All.Select(static block => (block.Key, ReadType: block.Type));
        var expected = new JsonObject(MembersOf(typeof(SavesData)).Concat(blocks).Select(member =>
            KeyValuePair.Create(member.Key, (JsonNode?)RootEntry(member.ReadType))));
        // The shipped list may hold comments, which the JSON parser refuses unless told to skip
        // them.
        var shipped = JsonNode.Parse(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "server", ShapeFile)),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });

        // DeepEquals ignores the order of an object's keys, so only names and kinds count. On
        // failure the message prints the whole list as it should be.
        Assert.True(JsonNode.DeepEquals(expected, shipped),
            $"src/Ulnavee.Server/Settings/{ShapeFile} should hold:\n{expected.ToJsonString(new JsonSerializerOptions { WriteIndented = true })}");
    }

    [Theory]
    [InlineData("middle", 25)]
    [InlineData("late", 40)]
    public void The_server_takes_the_saves_of_players_far_into_the_game(string from, int level)
    {
        using var game = new HeadlessGame(MonkeyStarts.Options(from, seed: 1)).BootToMap();
        game.WaitUntil(() => GameServer.Instance.CurrentAccount.IsSynchronized, 10, "the cloud copy to be weighed");
        // Noted once the account is synchronized and before the save, so that a later date marks
        // this upload.
        var before = GameServer.Instance.CurrentAccount.SaveDate;
        StorageController.Instance.SaveAll();

        SaveLoadResult? loaded = null;
        game.WaitUntil(() => GameServer.Instance.CurrentAccount.SaveDate > before, 10, "the upload to be taken");
        // Loading waits for the new date, since before it the server could still answer with the
        // older save. The answer comes through the callback while the game runs on, hence the wait
        // after it.
        GameServer.Instance.LoadSave(GameServer.Instance.CurrentAccount, result => loaded = result);
        game.WaitUntil(() => loaded is not null);
        Assert.Equal(level, loaded!.Value.response!.state!.Progress.Match3Level);
        Assert.Equal(GameServer.Instance.CurrentAccount.SaveDate, loaded.Value.response.date);
    }

    /// <summary>A block of the root: its own members' kinds when it is a keyed record, or else its own kind.</summary>
    private static JsonNode RootEntry(Type type) => SerializationContext.GetSerializer(type) is var serializer
        && IsKeyedMap(serializer)
            ? new JsonObject(MembersOf(type).Select(member => KeyValuePair.Create(member.Key, (JsonNode?)KindOf(member.ReadType))))
            : KindOf(type);

    /// <summary>What a value must be for the game's reader to take it; any may also be nil.</summary>
    private static string KindOf(Type type)
    {
        // Any value may be nil, so int? and int are the same kind.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // This must come before the type code is asked: an enum reports the code of its underlying
        // integer and would pass for a "number".
        if (type.IsEnum || type == typeof(string) || type == typeof(char) || type == typeof(DateTime))
        {
            return "scalar";
        }

        if (type == typeof(bool))
        {
            return "flag";
        }

        // Text, dates and flags are gone by now, so the codes left are those of numeric types such
        // as int, long or float.
        if (Type.GetTypeCode(type) != TypeCode.Object)
        {
            return "number";
        }

        var serializer = SerializationContext.GetSerializer(type);
        // What counts from here is the form the serializer writes, not the class. The list arm
        // stands before the map arm because a subclass record is stored as an id and a map inside
        // an array.
        return serializer.GetType() switch
        {
            { IsGenericType: true } generic when generic.GetGenericTypeDefinition() == typeof(ClassToIntSerializer<>) => "number",
            var form when serializer is ListSerializer || IsOpenGeneric(form, typeof(ClassToArraySerializer<>))
                || IsOpenGeneric(form, typeof(SubClassSerializer<>)) => "list",
            _ when IsKeyedMap(serializer) || serializer is PublicMembersSerializer or MapSerializer => "map",
            _ => "any",
        };
    }

    /// <summary>
    /// The subclass serializer is ruled out by name, so that a type built on the keyed one but
    /// stored as a list is not opened up as a map.
    /// </summary>
    private static bool IsKeyedMap(TypeSerializer serializer) =>
        IsOpenGeneric(serializer.GetType(), typeof(ExtendedSaveItemSerializer<>))
        && !IsOpenGeneric(serializer.GetType(), typeof(SubClassSerializer<>));

    /// <summary>
    /// A closed generic type never equals its open definition, so each step up the base types
    /// compares definitions. IsGenericType is asked first because GetGenericTypeDefinition throws
    /// on other types.
    /// </summary>
    private static bool IsOpenGeneric(Type type, Type definition)
    {
        for (var next = type; next is not null; next = next.BaseType)
        {
            if (next.IsGenericType && next.GetGenericTypeDefinition() == definition)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The keyed members of a record, with the types that the game reads them as, as its serializer finds them.</summary>
    private static IEnumerable<(string Key, Type ReadType)> MembersOf(Type record)
    {
        // The method is generic in the record's type, known only at run time, so it is closed once
        // here and then invoked for each member.
        var create = typeof(IDataMemberAttribute).GetMethod(nameof(IDataMemberAttribute.CreateDataMemberSerializer))!
            .MakeGenericMethod(record);
        foreach (var member in MemberAccessor.AllOf(record, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // The pattern takes members with exactly one such attribute; a member with none or
            // several is left out. Private members are searched as well.
            if (Attribute.GetCustomAttributes(member.Info).OfType<IDataMemberAttribute>().ToArray() is [var attribute])
            {
                var serializer = create.Invoke(attribute, [member])!;
                // ReadType is looked up by its name in text, so renaming that property breaks this
                // line at run time and not at compile time. Null means that the member is read as
                // its declared type.
                var readType = (Type?)serializer.GetType().GetProperty("ReadType")!.GetValue(serializer) ?? member.Type;
                yield return (attribute.Name, readType);
            }
        }
    }
}
