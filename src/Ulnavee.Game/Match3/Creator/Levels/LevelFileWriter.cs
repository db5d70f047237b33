/*
 * Turns a level into the text of a YAML level file. Write first has Grid turn the slots into
 * words, because that pass also fills the legend, a dictionary from an element's description to
 * its symbol, which is printed ahead of the grid. Word decides what a slot shows, and Describe and
 * Symbol handle the elements that have no letter of their own. Values are read by reflection
 * through Fields and formatted by Scalar. The legend lives for one call to Write, so symbols start
 * afresh in every file.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Elements.Berries;
using Ulnavee.Game.Match3.Rules.Levels;

namespace Ulnavee.Game.Match3.Creator.Levels;

/// <summary>
/// Writes a level as a level file: its balance, colours and goals, and its board as a grid of words. Plain fruit and spawners
/// keep their usual letters; every other element gets a symbol of the file's own legend, one for each set of values.
/// </summary>
public static class LevelFileWriter
{
    private const string NoCell = "-";
    private const string RandomFruit = ".";
    private const string Spawner = "*";
    private const string SymbolMark = "%";
    private const int Letters = 26;

    public static string Write(LevelDataSO level)
    {
        var field = level.fieldData;
        var legend = new Dictionary<string, string>();
        // Must run before the legend is printed below: until the words are made, the legend is
        // empty.
        var grid = Grid(field, legend);
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"# {field.LevelId}, made in the level creator.");
        text.AppendLine("LevelDataSO:");
        foreach (var balance in CreatorFields.Balance())
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  {balance.Name}: {Scalar(balance.GetValue(level))}");
        }

        text.AppendLine("  fieldData:");
        text.AppendLine(CultureInfo.InvariantCulture, $"    fruits: [{string.Join(", ", field.fruits.Select(f => $"{{ num: {f.num}, probability: {f.probability} }}"))}]");
        text.AppendLine(CultureInfo.InvariantCulture, $"    goals: [{string.Join(", ", field.goals.Select(Record))}]");
        foreach (var (name, record) in new (string, object)[]
        {
            ("lizardSettings", field.lizardSettings), ("butterflySettings", field.butterflySettings),
            ("lifebuoySettings", field.lifebuoySettings), ("nutsSettings", field.nutsSettings),
        })
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"    {name}: {Record(record)}");
        }

        text.AppendLine("    spawners: false");
        if (legend.Count > 0)
        {
            text.AppendLine("    legend:");
            // The dictionary is keyed by meaning for lookup while writing; the file turns it
            // round, symbol first. The symbol is quoted because a plain YAML value can't start
            // with '%'.
            foreach (var (meaning, symbol) in legend)
            {
                text.AppendLine(CultureInfo.InvariantCulture, $"      \"{symbol}\": {meaning}");
            }
        }

        // The '|' opens a literal block, so YAML keeps the line breaks and doesn't interpret '-',
        // '*' or '%' in the rows. Rows must stay indented deeper than this key.
        text.AppendLine("    grid: |");
        foreach (var row in grid)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"      {row}");
        }

        return text.ToString();
    }

    private static List<string> Grid(FieldDataSO field, Dictionary<string, string> legend)
    {
        var width = Math.Max(1, field.width);
        var words = new string[field.height, width];
        for (var y = 0; y < field.height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                words[y, x] = NoCell;
            }
        }

        // Slots outside the field are left out, and positions without a slot keep "-". If two
        // slots share a position, the later one's word stands.
        foreach (var slot in field.slots.Where(slot => slot.x >= 0 && slot.x < width && slot.y >= 0 && slot.y < field.height))
        {
            words[slot.y, slot.x] = Word(slot, legend);
        }

        // Each column is as wide as its longest word: with "." and "*%AA" in one column, the "."
        // is padded to four characters.
        var columns = Enumerable.Range(0, width).Select(x => Enumerable.Range(0, field.height).Max(y => words[y, x].Length)).ToArray();
        // Rows run from the highest y down, so y = 0 is the last line.
        return [.. Enumerable.Range(0, field.height).Reverse()
            .Select(y => string.Join(" ", Enumerable.Range(0, width).Select(x => words[y, x].PadRight(columns[x]))).TrimEnd())];
    }

    private static string Word(SlotData slot, Dictionary<string, string> legend)
    {
        var word = new StringBuilder();
        // The flag and a generator element mean the same here, and a slot with both still gets a
        // single '*'.
        if (slot.birth || slot.elements.Any(element => element is SlotGeneratorElementData))
        {
            word.Append(Spawner);
        }

        foreach (var element in slot.elements.OfType<BaseElementData>())
        {
            switch (element)
            {
                case SlotGeneratorElementData:
                    break;
                // An element with these default values adds nothing to the word; any other
                // SlotElementData falls through to a symbol.
                case SlotElementData { gravitySide: 0, blockLeftSideGravity: false, blockRightSideGravity: false }:
                    break;
                // The exact type test sends subclasses to the default case, where the legend keeps
                // their class name. So does a berryId that is no colour.
                case BerryElementData berry when berry.GetType() == typeof(BerryElementData) && Colours.IsColour(berry.berryId):
                    word.Append(Colours.Letters[Colours.IndexOf(berry.berryId)]);
                    break;
                default:
                    word.Append(Symbol(Describe(element), legend));
                    break;
            }
        }

        return word.Length == 0 ? RandomFruit : word.ToString();
    }

    private static string Symbol(string meaning, Dictionary<string, string> legend)
    {
        if (!legend.TryGetValue(meaning, out var symbol))
        {
            var n = legend.Count;
            // The count before adding gives the letters: 0 is %AA, 1 is %AB, 26 is %BA. This
            // relies on entries never being removed.
            symbol = $"{SymbolMark}{(char)('A' + (n / Letters % Letters))}{(char)('A' + (n % Letters))}";
            legend[meaning] = symbol;
        }

        return symbol;
    }

    /// <summary>An element as the legend writes it: its class, and the values that differ from a new one's.</summary>
    private static string Describe(BaseElementData element)
    {
        // Needs a parameterless constructor on every element class, whose initial values serve as
        // the defaults.
        var fresh = Activator.CreateInstance(element.GetType());
        var values = Fields(element.GetType())
            .Where(field => !Equals(field.GetValue(element), field.GetValue(fresh)))
            .Select(field => $"{field.Name}: {Scalar(field.GetValue(element))}")
            .ToList();
        // This text is also the legend key, so elements of equal class and values share a symbol.
        // A class T with only n changed to 3 gives { T: { n: 3 } }.
        return values.Count == 0 ? element.GetType().Name : $"{{ {element.GetType().Name}: {{ {string.Join(", ", values)} }} }}";
    }

    /// <summary>
    /// Unlike Describe, writes every plain field, defaults included.
    /// </summary>
    private static string Record(object record)
    {
        var values = Fields(record.GetType()).Select(field => $"{field.Name}: {Scalar(field.GetValue(record))}");
        return $"{{ {string.Join(", ", values)} }}";
    }

    /// <summary>The public fields of plain values that content can write.</summary>
    private static IEnumerable<FieldInfo> Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(field => field.FieldType.IsPrimitive || field.FieldType.IsEnum || field.FieldType == typeof(string));

    /// <summary>
    /// Null and empty text both come out as "". Backslashes are doubled before quotes are escaped;
    /// the other way round, the backslashes added for quotes would be doubled too.
    /// </summary>
    private static string Scalar(object? value) => value switch
    {
        null => "\"\"",
        string text => $"\"{text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)}\"",
        bool on => on ? "true" : "false",
        Enum kind => kind.ToString(),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
