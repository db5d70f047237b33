using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Tokens;
using Ulnavee.Game.Storage.Serialization.Values;

namespace Ulnavee.Game.Storage.Serialization;

/// <summary>The options of a read or a write, and the way in to both encodings. No type information is ever written.</summary>
public sealed class SerializationContext
{
    private static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // Serializers hold nothing but what reflection says of their type, so every context shares them.
    [ProcessWide]
    private static readonly ConcurrentDictionary<Type, TypeSerializer> Serializers = new();

    // The types noted in this game whose serializers, and those of all that they read in turn, are made or to be made.
    private static readonly HashSet<Type> Prepared = [];
    private static readonly Queue<Type> ToPrepare = new();

    // The one record whose MessagePack bytes are lent to the writes on this thread, while its lender's scope lasts. Every value
    // written is checked against it, so the record is kept apart from its bytes, for the check to be one comparison.
    [ThreadStatic]
    private static object? _lentRecord;

    [ThreadStatic]
    private static ReadOnlyMemory<byte> _lentBytes;

    /// <summary>Writes enumerations as numbers instead of names. Reading takes either.</summary>
    public bool EnumsAsNumbers { get; init; }

    /// <summary>
    /// Takes text that is not whole UTF-8 for damage, and refuses the read. The game never writes such text, and the save's
    /// cipher has no check of its own: a byte flipped in the file garbles a block of it, most often inside a text.
    /// </summary>
    public bool RefusesBrokenText { get; init; }

    /// <summary>Finds the asset that a member marked with <see cref="AssetInjectAttribute"/> names.</summary>
    public Func<string, object?>? AssetGetter { get; set; }

    /// <summary>
    /// Lets every MessagePack write on this thread copy <paramref name="bytes"/> for <paramref name="record"/>, instead of
    /// encoding it again, until the scope is disposed. The bytes must be what this encoding writes for the record as it now
    /// stands, so the scope is only for the same frame's work, in which nothing changes the record.
    /// </summary>
    public static IDisposable ReuseEncoding(object record, ReadOnlyMemory<byte> bytes)
    {
        var outer = new Lending(_lentRecord, _lentBytes);
        if (!bytes.IsEmpty)
        {
            (_lentRecord, _lentBytes) = (record, bytes);
        }

        return outer;
    }

    /// <summary>The bytes lent for this very record, or none.</summary>
    internal static ReadOnlyMemory<byte> EncodingOf(object value) => ReferenceEquals(_lentRecord, value) ? _lentBytes : default;

    public static TypeSerializer GetSerializer(Type type) => Serializers.GetOrAdd(type, CreateSerializer);

    /// <summary>How many serializers have been made in this process.</summary>
    internal static int SerializerCount => Serializers.Count;

    /// <summary>
    /// Notes a type whose first reading should not wait for its serializers, for <see cref="PrepareNoted"/>. Each serializer is
    /// made through reflection when it is first asked for, and the first reading of an event's data asks for some dozens: tens
    /// of milliseconds in the frame in which the event starts on the map.
    /// </summary>
    public static void PrepareReading(Type type)
    {
        if (Prepared.Add(type))
        {
            ToPrepare.Enqueue(type);
        }
    }

    /// <summary>Makes the serializers that reading the noted types asks for, and readies their members, one type a step.</summary>
    public static IEnumerator PrepareNoted()
    {
        HashSet<Type> seen = [];
        while (ToPrepare.TryDequeue(out var type))
        {
            var waiting = new Stack<Type>([type]);
            while (waiting.TryPop(out var next))
            {
                if (!seen.Add(next))
                {
                    continue;
                }

                try
                {
                    var serializer = GetSerializer(next);
                    serializer.MakeReady();
                    foreach (var inner in serializer.InnerTypes)
                    {
                        waiting.Push(inner);
                    }
                }
                catch (Exception error) when (error is not OutOfMemoryException)
                {
                    // Only a head start: a member of a type that cannot be read says so if it is ever read.
                }

                yield return null;
            }
        }
    }

    public string ToJson(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, JsonOptions))
        {
            new JsonTokenWriter(json, this).WriteValue(value);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public T? FromJson<T>(string text) => new JsonTokenReader(Encoding.UTF8.GetBytes(text), this).ReadDocument<T>();

    public void WriteMsgPack(object? value, IBufferWriter<byte> output) => new MsgPackTokenWriter(output, this).WriteValue(value);

    public T? FromMsgPack<T>(ReadOnlyMemory<byte> bytes) => new MsgPackTokenReader(bytes, this).ReadDocument<T>();

    private sealed class Lending(object? record, ReadOnlyMemory<byte> bytes) : IDisposable
    {
        public void Dispose() => (_lentRecord, _lentBytes) = (record, bytes);
    }

    private static TypeSerializer CreateSerializer(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return NamedSerializerOf(type) is { } named ? Construct(named, type) : CreateDefaultSerializer(type);
    }

    /// <summary>A class takes over its base's serializer only when that is an open generic, which can be fitted to it.</summary>
    private static Type? NamedSerializerOf(Type type)
    {
        for (var owner = type; owner is not null; owner = owner.BaseType)
        {
            var named = owner.GetCustomAttribute<TypeSerializerAttribute>(inherit: false)?.SerializerType;
            if (named is not null && (owner == type || named.IsGenericTypeDefinition))
            {
                return named;
            }
        }

        return null;
    }

    private static TypeSerializer Construct(Type serializer, Type type)
    {
        if (serializer.IsGenericTypeDefinition)
        {
            serializer = serializer.MakeGenericType(type);
        }

        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DoNotWrapExceptions;
        object[] arguments = serializer.GetConstructor([typeof(Type)]) is null ? [] : [type];
        return (TypeSerializer)Activator.CreateInstance(serializer, flags, null, arguments, null)!;
    }

    private static TypeSerializer CreateDefaultSerializer(Type type) => type switch
    {
        { IsEnum: true } => new EnumSerializer(type),
        _ when type == typeof(object) => new UntypedSerializer(),
        _ when Type.GetTypeCode(type) != TypeCode.Object => new PrimitiveSerializer(type),
        _ => MapSerializer.TryCreate(type) ?? ListSerializer.TryCreate(type) ?? new PublicMembersSerializer(type),
    };
}
