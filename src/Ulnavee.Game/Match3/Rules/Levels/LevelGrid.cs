/*
 * Turns a drawn grid into a field's size and cells. The constructor merges the level's own symbols
 * with the shared legends; Read then splits each row into words, and ReadCell eats a word from the
 * left, symbol by symbol. Where a symbol's meaning holds a colour or number mark, Takes finds it
 * and With fills in the value that follows the symbol, before the reader builds the elements.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Building;

namespace Ulnavee.Game.Match3.Rules.Levels;

/// <summary>Reads a board from rows of words. A word is a cell: symbols of the legend, each with its colour and number.</summary>
internal sealed class LevelGrid
{
    private const string NoCell = "-";
    private const string ColourMark = "C";
    private const string NumberMark = "N";

    private readonly ContentReader _reader;
    private readonly Dictionary<string, ContentNode> _symbols;

    public LevelGrid(ContentReader reader, Dictionary<string, ContentNode>? ownLegend)
    {
        _reader = reader;
        // A copy, so that adding the shared symbols does not alter the level's own legend.
        _symbols = new(ownLegend ?? []);
        foreach (var (symbol, meaning) in LevelLegend.All.SelectMany(legend => legend.symbols))
        {
            // The first entry stays, so a level's own symbol overrides a shared one.
            _symbols.TryAdd(symbol, meaning);
        }
    }

    public void Read(ContentNode grid, FieldDataSO field)
    {
        // The bottom line becomes y = 0, so rows count upwards; blank lines take no row.
        var rows = grid.Lines.Where(line => !string.IsNullOrWhiteSpace(line.Text)).Reverse().ToList();
        List<SlotData> slots = [];
        field.height = rows.Count;
        // After the reversal the last row is the top one as drawn; an empty grid gets width 0.
        field.width = rows.Select(row => WordsOf(row).Length).LastOrDefault();
        foreach (var (y, row) in rows.Index())
        {
            var words = WordsOf(row);
            if (words.Length != field.width)
            {
                _reader.Report(row,
                    $"level {field.LevelId}: row {y} has {words.Length} cells, but the top row has {field.width}");
            }

            // Cells are numbered before the gaps are dropped, so in a row of three words with "-"
            // in the middle the others keep x = 0 and x = 2.
            foreach (var (x, word) in words.Index().Where(cell => cell.Item != NoCell))
            {
                var elements = ReadCell(word, problem => row.Error($"level {field.LevelId}: cell ({x}, {y}): {problem}"));

                // A layer is created on top of the cell's piece, so that comes first however the word is spelt.
                var pieceFirst = elements.OrderBy(data => data.GetChipGenerationId() == BaseElementData.NoPiece);
                slots.Add(new SlotData { x = x, y = y, elements = [.. pieceFirst] });
            }
        }

        // Cells were gathered row by row, but the level checks demand order by column and then by
        // row.
        field.slots = [.. slots.OrderBy(slot => slot.x).ThenBy(slot => slot.y)];
    }

    private static string[] WordsOf(ContentNode row) => row.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The mark must be the whole text apart from leading minus signs: "N" and "-N" count, "N2"
    /// does not.
    /// </summary>
    private static bool Takes(ContentNode node, string mark) => node switch
    {
        MapNode => node.Entries.Any(entry => Takes(entry.Value, mark)),
        ListNode => node.Items.Any(item => Takes(item, mark)),
        _ => node.Text.TrimStart('-') == mark,
    };

    /// <summary>
    /// Builds new nodes where a mark may sit, because the legend's own are used again for other
    /// cells. With 3 for N, "-N" becomes "-3".
    /// </summary>
    private static ContentNode With(ContentNode node, string mark, int value) => node switch
    {
        MapNode => new MapNode(
            node.Origin, [.. node.Entries.Select(entry => entry with { Value = With(entry.Value, mark, value) })]),
        ListNode => new ListNode(node.Origin, [.. node.Items.Select(item => With(item, mark, value))]),
        _ => Takes(node, mark) ? node.WithText(node.Text.Replace(mark, $"{value}")) : node,
    };

    private List<BaseElementData> ReadCell(string word, Func<string, ContentException> error)
    {
        List<BaseElementData> elements = [];
        for (var rest = word; rest != "";)
        {
            // The longest match wins, so a symbol may begin with another one. An empty key would
            // match without shortening the rest, and the loop would not end.
            var symbol =
                _symbols.Keys.Where(key => key != "" && rest.StartsWith(key, StringComparison.Ordinal)).MaxBy(key => key.Length)
                ?? throw error($"no element is written '{rest}'");
            var meaning = _symbols[symbol];
            rest = rest[symbol.Length..];
            if (Takes(meaning, ColourMark))
            {
                // A word that ends here gives -1, and so the same error as an unknown letter.
                var colour = rest == "" ? -1 : Colours.Letters.IndexOf(rest[0]);
                meaning = colour >= 0
                    ? With(meaning, ColourMark, Colours.KindAt(colour))
                    : throw error($"'{symbol}' needs one of the colours {Colours.Letters} after it");
                rest = rest[1..];
            }

            if (Takes(meaning, NumberMark))
            {
                // The number is optional and counts as 1 when absent; "12" is taken whole, not as
                // 1 and then 2.
                var digits = rest.TakeWhile(char.IsAsciiDigit).Count();
                meaning = With(meaning, NumberMark, digits == 0 ? 1 : int.Parse(rest[..digits]));
                rest = rest[digits..];
            }

            elements.AddRange(_reader.Read<List<BaseElementData>>(meaning));
        }

        return elements;
    }
}
