/*
 * Prepares a template's text for a single inclusion by copying its nodes with the parameters
 * filled in. The constructor settles every declared parameter, from the arguments or from its
 * default, and Rewrite then walks the definition using those values. What it leaves in the
 * arguments dictionary is for the caller to pass on or reject.
 */
using System.Text.RegularExpressions;

namespace Ulnavee.Engine.Assets;

/// <summary>
/// Rewrites a definition for one inclusion: puts in its parameters' values and ties its "$" references to the inclusion.
/// </summary>
internal sealed partial class TemplateParameters
{
    private readonly Dictionary<string, ContentNode> _values = [];
    private readonly TemplateScope _scope;

    /// <param name="arguments">What the includer gave. Those that the definition declares are taken out.</param>
    public TemplateParameters(ContentNode definition, Dictionary<string, ContentEntry> arguments, TemplateScope scope)
    {
        _scope = scope;
        foreach (var (key, fallback) in definition["params"]?.Entries ?? [])
        {
            if (!TemplatePlanner.IsArgument(key.Text))
            {
                throw key.Error($"a parameter cannot be named '{key.Text}': that key describes the object");
            }

            // Defaults are rewritten in order, so one may use a parameter declared above it. Given
            // values are stored as they are.
            _values[key.Text] = arguments.Remove(key.Text, out var given) ? given.Value : Rewrite(fallback);
        }
    }

    /// <summary>
    /// A value that is wholly a placeholder becomes the parameter's node, which may be a list or
    /// map. A node already tied to an inclusion keeps that tie.
    /// </summary>
    public ContentNode Rewrite(ContentNode node) => node switch
    {
        ListNode => new ListNode(node.Origin, [.. node.Items.Where(IsKept).Select(Rewrite)]),
        MapNode => new MapNode(node.Origin, [.. node.Entries.Where(entry => IsKept(entry.Value)).Select(Rewrite)]),
        ScopedNode => node,
        _ => ValueOf(node) ?? RewriteText((ScalarNode)node),
    };

    [GeneratedRegex(@"<(\w+)>")]
    private static partial Regex Placeholder();

    private ContentEntry Rewrite(ContentEntry entry) => new(RewriteText(entry.Key), Rewrite(entry.Value));

    /// <summary>
    /// A null parameter removes the entry or item, so "size: &lt;size&gt;" leaves the inherited
    /// size alone. A null written directly is kept.
    /// </summary>
    private bool IsKept(ContentNode node) => ValueOf(node) is not { IsNull: true };

    private ContentNode? ValueOf(ContentNode node) =>
        node is ScalarNode { Text: ['<', .. var name, '>'] } ? _values.GetValueOrDefault(name) : null;

    private ScalarNode RewriteText(ScalarNode node)
    {
        if (node.Text.Contains('<'))
        {
            // Only an unquoted value that is nothing but an unknown placeholder is an error.
            // Quoted "<b>" passes as text.
            if (node.Kind == ScalarKind.Plain && Placeholder().Match(node.Text) is var whole && whole.Length == node.Text.Length
                && ValueOf(node) == null)
            {
                throw node.Error($"no parameter is named '{whole.Groups[1]}'");
            }

            node = new ScalarNode(node.Origin, Placeholder().Replace(node.Text, TextOf), node.Kind);
        }

        return node.Text.Contains('$') ? new ScopedNode(node, _scope) : node;
    }

    // What is not a parameter stays, since rich text has tags of the same shape.
    private string TextOf(Match placeholder) => _values.GetValueOrDefault(placeholder.Groups[1].Value) switch
    {
        null => placeholder.Value,
        { IsNull: true } => "",
        var value => value.Text,
    };
}
