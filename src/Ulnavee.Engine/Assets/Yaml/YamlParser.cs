/*
 * Reads a file's YAML events by recursive descent and builds the node tree from them. Parse makes
 * one parser per file and turns scanner failures into errors that carry the file and line.
 * ReadNode takes one event and hands lists and maps to ReadList and ReadMap, which call it back
 * for their contents until their end event. All of them advance the same event stream, so each
 * must consume exactly its own node.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlScalar = YamlDotNet.Core.Events.Scalar;

namespace Ulnavee.Engine.Assets;

/// <summary>Turns a file's text into <see cref="ContentNode"/>s, resolving YAML's anchors and merge keys.</summary>
internal sealed class YamlParser
{
    private const string MergeKey = "<<";

    /// <summary>
    /// An alias yields the very node stored here, so its errors report the line of the anchor.
    /// Sharing is harmless because nodes are immutable.
    /// </summary>
    private readonly Dictionary<AnchorName, ContentNode> _anchors = [];
    private readonly ContentFile _file;
    private readonly Parser _events;

    private YamlParser(ContentFile file)
    {
        _file = file;
        _events = new Parser(new StringReader(file.Text));
    }

    /// <param name="folder">Where the file's references start from.</param>
    public static ContentNode Parse(ContentFile file, string folder)
    {
        var parser = new YamlParser(file);
        try
        {
            // Events are scanned as they are consumed, so a syntax error can surface at any depth
            // of this call.
            return parser.ReadDocument(folder);
        }
        catch (YamlException error)
        {
            throw file.Error((int)error.Start.Line, $"bad YAML: {error.Message}");
        }
        catch (InvalidOperationException)
        {
            // The scanner reports some unclosed brackets this way, without a position.
            throw file.Error((int)(parser._events.Current?.End.Line ?? 1), "bad YAML: a bracket is not closed");
        }
    }

    private ContentNode ReadDocument(string folder)
    {
        _events.Consume<StreamStart>();
        if (!_events.TryConsume<DocumentStart>(out _))
        {
            // An empty file becomes an empty plain value, which counts as null and so has no
            // entries or items.
            return new ScalarNode(new ContentOrigin(_file, 1, folder), "", ScalarKind.Plain);
        }

        var root = ReadNode(folder);
        _events.Consume<DocumentEnd>();
        return _events.Accept<DocumentStart>(out var second)
            ? throw _file.Error((int)second.Start.Line, "a file holds one YAML document")
            : root;
    }

    private ContentNode ReadNode(string folder)
    {
        var start = _events.Consume<ParsingEvent>();
        var origin = new ContentOrigin(_file, (int)start.Start.Line, folder);
        var node = start switch
        {
            YamlScalar scalar => new ScalarNode(origin, scalar.Value, KindOf(scalar.Style)),
            SequenceStart => ReadList(origin),
            MappingStart => ReadMap(origin),
            AnchorAlias alias when _anchors.TryGetValue(alias.Value, out var anchored) => anchored,
            _ => throw _file.Error(origin.Line, "bad YAML: no anchor has this name"),
        };
        if (start is NodeEvent { Anchor.IsEmpty: false } named)
        {
            // Stored only once the node is complete, so an alias cannot refer to the node that
            // contains it. A repeated name replaces the earlier node for later aliases.
            _anchors[named.Anchor] = node;
        }

        return node;
    }

    private ListNode ReadList(ContentOrigin origin)
    {
        var items = new List<ContentNode>();
        while (!_events.TryConsume<SequenceEnd>(out _))
        {
            items.Add(ReadNode(origin.Folder));
        }

        return new ListNode(origin, items);
    }

    private MapNode ReadMap(ContentOrigin origin)
    {
        var entries = new List<ContentEntry>();
        var merged = new List<ContentEntry>();
        var keys = new HashSet<string>();
        while (!_events.TryConsume<MappingEnd>(out _))
        {
            var keyNode = ReadNode(origin.Folder);
            var key = keyNode as ScalarNode ?? throw keyNode.Error("a key must be a single value");
            var value = ReadNode(origin.Folder);
            if (key.Text == MergeKey)
            {
                // The value may be one map or a list of maps, since a map's Items is the map
                // itself.
                merged.AddRange(value.Items.SelectMany(map => map.Entries));
            }
            else
            {
                entries.Add(keys.Add(key.Text) ? new ContentEntry(key, value) : throw key.Error($"'{key.Text}' is given twice"));
            }
        }

        // The map's own keys are already in the set, so they win wherever the merge key stands,
        // and among merged maps the first wins. Merging {a: 1, b: 2} into {b: 3} gives a: 1, b: 3.
        entries.InsertRange(0, merged.Where(entry => keys.Add(entry.Name)));
        return new MapNode(origin, entries);
    }

    /// <summary>
    /// The kind matters later: only a plain "null" or "~" counts as null, and a block's text starts
    /// one line below its origin.
    /// </summary>
    private static ScalarKind KindOf(ScalarStyle style) => style switch
    {
        ScalarStyle.Plain => ScalarKind.Plain,
        ScalarStyle.Literal or ScalarStyle.Folded => ScalarKind.Block,
        _ => ScalarKind.Quoted,
    };
}
