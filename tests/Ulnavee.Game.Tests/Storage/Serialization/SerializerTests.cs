/*
 * Pins down how records turn into JSON and MessagePack and back, using small types declared at the
 * end whose attributes choose the serializer. Most tests read a literal and compare the text
 * written again, so the literals are the stored format itself. Others cover input that must fail,
 * type tags, packed bits and readers prepared ahead. The test framework makes a new instance for
 * each case, so the game and the context are fresh, but the prepared readers and their count are
 * static and outlive it.
 */
using System.Buffers;
using MessagePack;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.Tests.Storage.Serialization;

public sealed class SerializerTests : IDisposable
{
    private readonly HeadlessGame _game = HeadlessGame.Empty();
    private readonly SerializationContext _context = new() { EnumsAsNumbers = true };

    /// <summary>
    /// The numbers 0, 1 and 2 are what gets stored, since the context writes enums as numbers:
    /// "Done" is read by name and comes back as 2. Reordering the names would change the expected
    /// texts.
    /// </summary>
    public enum Stage
    {
        Locked,
        Open,
        Done,
    }

    [TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
    public interface IPrize;

    public void Dispose() => _game.Dispose();

    /// <summary>Each record is read and written again, through both encodings.</summary>
    [Theory]
    [InlineData("""{"n":0,"l":0,"f":0.0,"b":false,"t":"","e":0}""", """{"u":0}""")]
    [InlineData("""{"t":"é\"","f":1.5,"l":5000000000,"n":-3}""", """{"n":-3,"l":5000000000,"f":1.5,"t":"é\"","u":0}""")]
    [InlineData("""{"unknown":{"a":[1,{"b":[]}],"c":null},"n":1}""", """{"n":1,"u":0}""")]
    [InlineData("""{"e":"Done","i":1,"m":{"7":[1,2]}}""", """{"u":0,"e":2,"i":1,"m":{"7":[1,2]}}""")]
    [InlineData("""{"row":[5,0,3,9]}""", """{"u":0,"row":[5,0,3]}""")]
    [InlineData("""{"row":5}""", """{"u":0,"row":[5,0,0]}""")]
    [InlineData("""{"row":null,"bits":274}""", """{"u":0,"bits":274}""")]
    [InlineData("""{"shape":[3,{"r":2}]}""", """{"u":0,"shape":[3,{"r":2}]}""")]
    [InlineData("null", """{"u":0}""")]
    public void AKeyedRecordKeepsOnlyWhatItKnowsAndIsNoDefault(string stored, string expected)
    {
        // The JSON is turned into MessagePack on the way in and back on the way out, so one
        // expected text checks both encodings.
        var packed = new ArrayBufferWriter<byte>();
        _context.WriteMsgPack(_context.FromMsgPack<Record>(MessagePackSerializer.ConvertFromJson(stored)), packed);

        Assert.Equal(expected, _context.ToJson(_context.FromJson<Record>(stored)));
        Assert.Equal(expected, MessagePackSerializer.ConvertToJson(packed.WrittenMemory));
    }

    /// <summary>A member used often is reached through made code instead of reflection; its values must not change.</summary>
    [Fact]
    public void ARecordReadAndWrittenManyTimesKeepsItsValues()
    {
        // The two records differ in which members they hold, so a value carried over from the
        // round before would show.
        string[] stored =
        [
            """{"n":-3,"l":5000000000,"f":1.5,"b":true,"t":"é","u":7,"e":2,"i":1,"shape":[3,{"r":2}]}""",
            """{"n":4,"l":1,"u":0}""",
        ];
        var first = stored.Select(json => _context.ToJson(_context.FromJson<Record>(json))).ToArray();

        for (var round = 0; round < 100; round++)
        {
            var record = _context.FromJson<Record>(stored[round % 2])!;
            Assert.Equal(first[round % 2], _context.ToJson(record));
            Assert.Equal(round % 2 == 0 ? -3 : 4, record.Number);
        }

        // The loop only compares with the first pass; this literal makes sure that the first pass
        // was right itself.
        Assert.Equal("""{"n":-3,"l":5000000000,"f":1.5,"b":true,"t":"é","u":7,"e":2,"i":1,"shape":[3,{"r":2}]}""", first[0]);
    }

    /// <summary>
    /// The cases are text for a number, a number above int's limit of 2,147,483,647, a map for
    /// text, a class id given as text, a third element after id and map, a missing brace, and a
    /// second value after the first. The type of exception is left open.
    /// </summary>
    [Theory]
    [InlineData("""{"n":"many"}""")]
    [InlineData("""{"n":5000000000}""")]
    [InlineData("""{"t":{}}""")]
    [InlineData("""{"shape":["3",{}]}""")]
    [InlineData("""{"shape":[3,{},1]}""")]
    [InlineData("""{"n":1""")]
    [InlineData("""{} {}""")]
    public void MistypedOrIncompleteDataFails(string stored) =>
        Assert.ThrowsAny<Exception>(() => _context.FromJson<Record>(stored));

    [Fact]
    public void PackedBitsComeApartByMaskAndShift()
    {
        // 274 is 17 × 16 + 2: the low four bits give 2, which is Done, and shifting right by four
        // gives 17.
        var bits = _context.FromJson<Bits>("274")!;

        Assert.Equal((Stage.Done, 17), (bits.Status, bits.SaveId));
    }

    [Fact]
    public void AnUnknownOrUntaggedClassCostsOnlyItsOwnMember()
    {
        // The first message belongs to reading id 42, the second to writing a Shape that has no
        // id. Both are announced before the calls that log them.
        _game.Logs.Expect("Cann't find subclass by id");
        _game.Logs.Expect("Cann't find id by subclass");

        // The reader has to step over the whole value of the unknown class, map and inner array
        // included, or "n" after it would not come out as 1.
        var record = _context.FromJson<Record>("""{"shape":[42,{"r":[1]}],"n":1}""")!;
        Assert.Equal((null, 1), (record.Shape, record.Number));

        // The base class carries no id, so the member is written as null and the rest of the
        // record stays intact.
        record.Shape = new Shape();
        Assert.Equal("""{"n":1,"u":0,"shape":null}""", _context.ToJson(record));
    }

    /// <summary>
    /// A tag may be the pseudonym or the plain class name; both lead to the same class.
    /// </summary>
    [Theory]
    [InlineData("coins")]
    [InlineData(nameof(CoinPrize))]
    public void ATypeTagPicksTheClassAndAssetsAreLookedUp(string tag)
    {
        // The getter must be in place before the read, which passes it the stored name "gold" and
        // puts the result into Icon.
        _context.AssetGetter = name => $"the asset {name}";

        var prize = Assert.IsType<CoinPrize>(_context.FromJson<IPrize>($$"""{"_t":"{{tag}}","icon":"gold"}"""));

        Assert.Equal(("the asset gold", true), (prize.Icon, prize.WasTold));
    }

    /// <summary>
    /// Record is a real class but no IPrize, and Process is not one either. The other two cases
    /// have the tag behind another key, or no tag, so the class is unknown when the first member
    /// arrives.
    /// </summary>
    [Theory]
    [InlineData("""{"_t":"Record"}""")]
    [InlineData("""{"_t":"System.Diagnostics.Process"}""")]
    [InlineData("""{"icon":"gold","_t":"coins"}""")]
    [InlineData("{}")]
    public void ATypeTagMustComeFirstAndNameAClassOfTheDeclaredType(string answer) =>
        Assert.Throws<InvalidDataException>(() => _context.FromJson<IPrize>(answer));

    /// <summary>An event's data is noted as the event is made, and its readers are made on the map before it arrives.</summary>
    [Fact]
    public void DataNotedAheadIsReadWithoutMakingAnyReader()
    {
        SerializationContext.PrepareReading(typeof(Parcel));
        // PrepareReading only notes the type; the work is done step by step as the enumerator
        // advances, so it must be run to its end. The loop needs no body.
        for (var steps = SerializationContext.PrepareNoted(); steps.MoveNext();)
        {
        }

        // Counted after the preparation, so an equal count later proves that the read needed no
        // new serializer, not even for the gift classes behind the interface.
        var made = SerializationContext.SerializerCount;
        var parcel = _context.FromJson<Parcel>("""
            {"gifts":[{"_t":"shell","size":2},{"_t":"ShellGift"}],"wraps":{"red":[{"w":1}]},"ribbon":[1,2],"any":{"a":[1]}}
            """)!;

        Assert.Equal(made, SerializationContext.SerializerCount);
        // The second gift has no "size" and keeps the default 0.
        Assert.Equal([2, 0], parcel.Gifts!.Select(gift => ((ShellGift)gift).Size));
        Assert.Equal(1, parcel.Wraps!["red"][0].Width);
    }

    /// <summary>
    /// The clash shows on the first use of the type, here a write, and not when the object is made.
    /// </summary>
    [Fact]
    public void TwoMembersCannotShareAKey() => Assert.Throws<InvalidOperationException>(() => _context.ToJson(new Clash()));

    [KeyedRecord]
    public sealed class Record
    {
        [ExtendedDataMember("l")] public long Large;
        [ExtendedDataMember("f")] public float Fraction;
        [BoolExtDataMember("b")] public bool Flag;
        [ExtendedDataMember("t")] public string? Text;
        [ExtendedDataMember("u")] public uint Unsigned;
        [IntExtDataMember("e")] public Stage Stage;
        /// <summary>
        /// Stored through int by the second argument, so 1 stands for Open.
        /// </summary>
        [ExtendedDataMember("i", typeof(int))] public Stage StageAsInt;
        [ExtendedDataMember("m")] public Dictionary<int, int[]>? Map;
        [ExtendedDataMember("row")] public Row? Row;
        [ExtendedDataMember("bits")] public Bits? Bits;
        [ExtendedDataMember("shape")] public Shape? Shape;

        /// <summary>
        /// Declared last but written first, ahead of the fields, as the expected texts show. The
        /// private setter does not keep the reader from filling it.
        /// </summary>
        [ExtendedDataMember("n")] public int Number { get; private set; }
    }

    /// <summary>
    /// Stored as an array by index. Slot 1 belongs to no member and is written as 0, and elements
    /// past the last slot are dropped: [5,0,3,9] comes back as [5,0,3]. A lone 5 is read as the
    /// first slot and gives [5,0,0].
    /// </summary>
    [TypeSerializer(typeof(ClassToArraySerializer<>))]
    public sealed class Row
    {
        [SerializeArrayIndex(0)] public int First;
        [SerializeArrayIndex(2)] public int Third;
    }

    [TypeSerializer(typeof(ClassToIntSerializer<>))]
    public sealed class Bits
    {
        /// <summary>
        /// Each member takes a mask and a shift, and the ranges must not overlap: Status uses bits
        /// 0 to 3, SaveId bits 4 to 15.
        /// </summary>
        [SerializeMask(SerializeMaskAttribute.MASK_4_BIT, 0)] public Stage Status;
        [SerializeMask(SerializeMaskAttribute.MASK_12_BIT, 4)] public int SaveId;
    }

    /// <summary>
    /// Stored as an id and a map of members, so a Circle of radius 2 is [3,{"r":2}]. A subclass
    /// must be listed here and carry an id of its own.
    /// </summary>
    [TypeSerializer(typeof(SubClassSerializer<>))]
    [SubClass(typeof(Circle))]
    public class Shape;

    [ClassIdentificator(3)]
    public sealed class Circle : Shape
    {
        /// <summary>
        /// Private, yet read and written through its attribute like a public field.
        /// </summary>
        [ExtendedDataMember("r")] private int _radius;

        public int Radius => _radius;
    }

    [TypeSerializer(typeof(ExtendedHandledSerializer<>))]
    [ClassPseudonym("coins")]
    public sealed class CoinPrize : IPrize, IDeserializeHandler
    {
        [AssetInject("icon")] public string? Icon;

        public bool WasTold { get; private set; }

        public void OnDeserialize() => WasTold = true;
    }

    [TypeSerializer(typeof(ClassActivatorPseudonymSerializer))]
    public interface IGift;

    [KeyedRecord]
    [ClassPseudonym("shell")]
    public sealed class ShellGift : IGift
    {
        [ExtendedDataMember("size")] public int Size { get; set; }
    }

    /// <summary>
    /// Holds one member for each way a reader is reached: a list of an interface, arrays inside a
    /// dictionary, an array record and a plain object. A form left out here would not be covered by
    /// the count in the test.
    /// </summary>
    [KeyedRecord]
    public sealed class Parcel
    {
        [ExtendedDataMember("gifts")] public List<IGift>? Gifts { get; set; }
        [ExtendedDataMember("wraps")] public Dictionary<string, Wrap[]>? Wraps;
        [ExtendedDataMember("ribbon")] public Ribbon? Ribbon;
        [ExtendedDataMember("any")] public object? Anything;
    }

    [KeyedRecord]
    public sealed class Wrap
    {
        [ExtendedDataMember("w")] public int Width;
    }

    [TypeSerializer(typeof(ClassToArraySerializer<>))]
    public sealed class Ribbon
    {
        [SerializeArrayIndex(0)] public int Length;
    }

    [KeyedRecord]
    public sealed class Clash
    {
        [ExtendedDataMember("a")] public int One;
        [ExtendedDataMember("a")] public int Other;
    }
}
