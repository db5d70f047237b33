/*
 * Converts nodes into simple values: text, numbers, vectors, colours, curves, gradients, enums and
 * the like. Parse looks for the exact type in the table, then tries enums, then the remaining
 * primitives, decimal and DateTime. Its null result is a signal to ContentReader to try the next
 * reader, so a failed conversion must throw and not return null. The list forms share Numbers,
 * which checks the count before anything is indexed.
 */
using System.Globalization;

namespace Ulnavee.Engine.Assets;

/// <summary>Reads the types that content writes as one value or one short list.</summary>
internal static class ValueParsers
{
    /// <summary>
    /// Structs need a lambda that boxes the result, since a method returning a struct does not
    /// convert to a function returning object; the methods for curves and gradients can be named
    /// directly.
    /// </summary>
    private static readonly Dictionary<Type, Func<ContentNode, object>> Parsers = new()
    {
        [typeof(string)] = node => node.Text,
        [typeof(bool)] = node => node.Flag,
        [typeof(int)] = node => node.Integer,
        [typeof(float)] = node => node.Number,
        [typeof(TimeSpan)] = node => TimeSpan.FromSeconds(node.Number),
        [typeof(Vector2)] = node => ToVector2(node),
        [typeof(Vector3)] = node => ToVector3(node),
        [typeof(Quaternion)] = node => ToRotation(node),
        [typeof(Color)] = node => ToColor(node),
        [typeof(Curve)] = ToCurve,
        [typeof(Gradient)] = ToGradient,
        [typeof(Type)] = node =>
            TypeCatalog.Find(node, node.Text, typeof(object)) ?? throw node.Error($"no class is named '{node.Text}'"),
    };

    /// <summary>The value, or null if the type is not one of these.</summary>
    public static object? Parse(ContentNode node, Type type)
    {
        if (Parsers.TryGetValue(type, out var parse))
        {
            return parse(node);
        }

        if (type.IsEnum)
        {
            return ToEnum(node, type);
        }

        return type.IsPrimitive || type == typeof(decimal) || type == typeof(DateTime) ? Convert(node, type) : null;
    }

    /// <summary>
    /// The result has one of the permitted lengths, which callers rely on when they index it.
    /// </summary>
    public static float[] Numbers(ContentNode node, params ReadOnlySpan<int> counts) => counts.Contains(node.Items.Count)
        ? [.. node.Items.Select(item => item.Number)]
        : throw node.Error($"expected {string.Join(" or ", counts.ToArray())} numbers");

    public static Vector2 ToVector2(ContentNode node)
    {
        var numbers = Numbers(node, 1, 2);
        // The last number is also the first when only one is given: 3 becomes (3, 3), and [1, 2]
        // becomes (1, 2).
        return new Vector2(numbers[0], numbers[^1]);
    }

    /// <summary>
    /// One number fills all three axes, while two leave z at missingZ: 2 gives (2, 2, 2), but [2,
    /// 5] gives (2, 5, 0) by default.
    /// </summary>
    public static Vector3 ToVector3(ContentNode node, float missingZ = 0f) => Numbers(node, 1, 2, 3) switch
    {
        [var all] => new Vector3(all, all, all),
        [var x, var y] => new Vector3(x, y, missingZ),
        var xyz => new Vector3(xyz[0], xyz[1], xyz[2]),
    };

    /// <summary>
    /// A single number turns about z, so 90 means Euler(0, 0, 90); two numbers are refused.
    /// </summary>
    public static Quaternion ToRotation(ContentNode node) =>
        Numbers(node, 1, 3) is [var x, var y, var z] ? Quaternion.Euler(x, y, z) : Quaternion.Euler(0f, 0f, node.Items[0].Number);

    private static Color ToColor(ContentNode node)
    {
        if (node is ListNode)
        {
            var channels = Numbers(node, 3, 4);
            // Three channels give an opaque colour, with alpha 1.
            return new Color(channels[0], channels[1], channels[2], channels.Length == 4 ? channels[3] : 1f);
        }

        return node.Text switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "grey" => Color.Grey,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "clear" => Color.Clear,
            ['#', ..] when Color.TryParse(node.Text, out var color) => color,
            _ => throw node.Error($"expected a colour such as \"#ffcc00\", not '{node.Text}'"),
        };
    }

    private static Curve ToCurve(ContentNode node)
    {
        if (node is ScalarNode)
        {
            return node.Text switch
            {
                "linear" => Curve.Linear(),
                "smooth" => Curve.EaseInOut(),
                _ => Curve.Constant(node.Number),
            };
        }

        if (node is MapNode)
        {
            var points = node.Entries is [{ Name: "linear" } only]
                ? only.Value
                : throw node.Error("expected { linear: [points] }");
            return Curve.Polyline([.. points.Items.Select(ToPoint)]);
        }

        // One key of four numbers switches the whole list to explicit keys, where a key of two
        // gets zeros for its last two values. In [[0, 0], [1, 1, 0, 2]] the first key becomes (0,
        // 0, 0, 0). If no key has four, each must be a point of exactly two.
        return node.Items.All(key => key.Items.Count != 4)
            ? Curve.Smooth([.. node.Items.Select(ToPoint)])
            : new Curve([.. node.Items.Select(key => Numbers(key, 2, 4)).Select(ToKey)]);

        static Vector2 ToPoint(ContentNode point) => new(Numbers(point, 2)[0], point.Items[1].Number);

        static CurveKey ToKey(float[] key) => new(key[0], key[1], key.ElementAtOrDefault(2), key.ElementAtOrDefault(3));
    }

    /// <summary>
    /// Only when each item is a pair is it read as a number and a colour, as in [[0, red], [1,
    /// blue]]. Otherwise the items are all colours, as in [red, blue], and a stray pair fails as a
    /// colour.
    /// </summary>
    private static Gradient ToGradient(ContentNode node) => node.Items.All(key => key.Items.Count == 2)
        ? new Gradient([.. node.Items.Select(key => new GradientKey(key.Items[0].Number, ToColor(key.Items[1])))])
        : Gradient.Even([.. node.Items.Select(ToColor)]);

    private static object ToEnum(ContentNode node, Type type)
    {
        var isFlags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        var bits = 0L;
        foreach (var item in isFlags ? node.Items : [node])
        {
            // Dashes are dropped so that "ease-in" matches EaseIn, but a leading one is kept as
            // the sign of a negative number.
            var name = item.Text.StartsWith('-') ? item.Text : item.Text.Replace("-", "");
            // Exact case is tried first, so names that differ only in case can still be told
            // apart.
            var known = Enum.TryParse(type, name, out var value) || Enum.TryParse(type, name, ignoreCase: true, out value);
            // TryParse accepts any number in range, so a plain enum also needs IsDefined. Flags
            // skip that test because a combination such as 3 may have no name of its own. An empty
            // list of flags gives 0.
            bits |= known && (isFlags || Enum.IsDefined(type, value!))
                ? System.Convert.ToInt64(value, CultureInfo.InvariantCulture)
                : throw item.Error($"'{item.Text}' is not a {type.Name}: {string.Join(", ", Enum.GetNames(type))}");
        }

        return Enum.ToObject(type, bits);
    }

    private static object Convert(ContentNode node, Type type)
    {
        try
        {
            // The invariant culture reads "1.5" alike on every machine. Text out of range, such as
            // "300" for a byte, overflows and is reported at the node like malformed text.
            return System.Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw node.Error($"'{node.Text}' is not a valid {type.Name}");
        }
    }
}
