using System.Globalization;

namespace Ulnavee.Engine.Assets;

/// <summary>Where a node was written. References in it are looked up from <paramref name="Folder"/> upwards.</summary>
public readonly record struct ContentOrigin(ContentFile File, int Line, string Folder)
{
    public override string ToString() => $"{File}:{Line}";
}

/// <summary>An immutable piece of parsed YAML. Asking it for a shape it does not have throws an error with its line.</summary>
[Shared]
public abstract class ContentNode(ContentOrigin origin)
{
    public ContentOrigin Origin { get; } = origin;

    /// <summary>Nothing was written, or <c>~</c> or <c>null</c>.</summary>
    public virtual bool IsNull => false;

    public virtual string Text => throw Error("expected a single value");

    /// <summary>The items of a list. Anything else counts as a list of itself, and nothing as an empty list.</summary>
    public virtual IReadOnlyList<ContentNode> Items => IsNull ? [] : [this];

    /// <summary>The entries of a map, in the order they were written.</summary>
    public virtual IReadOnlyList<ContentEntry> Entries => IsNull ? [] : throw Error("expected 'key: value' pairs");

    /// <summary>The non-empty lines of a block of text, each knowing its place in the file.</summary>
    public virtual IReadOnlyList<ContentNode> Lines => Items;

    public float Number =>
        float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"expected a number, not '{Text}'");

    public int Integer =>
        int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Error($"expected a whole number, not '{Text}'");

    public bool Flag => bool.TryParse(Text, out var flag) ? flag : throw Error($"expected true or false, not '{Text}'");

    /// <summary>The value of a map's key, or null.</summary>
    public ContentNode? this[string key] => Entries.FirstOrDefault(entry => entry.Name == key).Value;

    public ContentException Error(string message) => new(Origin.ToString(), message);

    /// <summary>A value that code made out of this one, such as one word of it, and that reports the same line.</summary>
    public virtual ScalarNode WithText(string text) => new(Origin, text, ScalarKind.Plain);
}

/// <summary>A key of a map with its value.</summary>
public readonly record struct ContentEntry(ScalarNode Key, ContentNode Value)
{
    public string Name => Key.Text;
}

/// <summary>How a single value was written.</summary>
public enum ScalarKind
{
    Plain,
    Quoted,
    Block,
}

/// <summary>A single value.</summary>
public class ScalarNode(ContentOrigin origin, string text, ScalarKind kind) : ContentNode(origin)
{
    public ScalarKind Kind { get; } = kind;

    public override string Text { get; } = text;

    public override bool IsNull => Kind == ScalarKind.Plain && Text is "" or "~" or "null";

    public override IReadOnlyList<ContentNode> Lines
    {
        get
        {
            var firstLine = Origin.Line + (Kind == ScalarKind.Block ? 1 : 0);
            return Text.Split('\n')
                .Select((line, index) => new ScalarNode(Origin with { Line = firstLine + index }, line, ScalarKind.Quoted))
                .Where(line => !string.IsNullOrWhiteSpace(line.Text))
                .ToList();
        }
    }
}

/// <summary>A list of nodes.</summary>
public sealed class ListNode(ContentOrigin origin, IReadOnlyList<ContentNode> items) : ContentNode(origin)
{
    public override IReadOnlyList<ContentNode> Items { get; } = items;
}

/// <summary>Keys and their values, in order.</summary>
public sealed class MapNode(ContentOrigin origin, IReadOnlyList<ContentEntry> entries) : ContentNode(origin)
{
    public override IReadOnlyList<ContentEntry> Entries { get; } = entries;
}
