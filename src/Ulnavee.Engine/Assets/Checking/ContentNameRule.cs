using System.Collections;

namespace Ulnavee.Engine.Assets;

/// <summary>
/// Looks up every name that a member marked with a <see cref="ContentNameAttribute"/> holds, in everything that content
/// made, and reports each one that names nothing at the line that wrote it.
/// </summary>
public sealed class ContentNameRule : IContentRule
{
    public void Check(ContentReport report)
    {
        foreach (var owner in report.All<object>())
        {
            foreach (var member in BoundType.Of(owner.GetType()).Members.Where(member => member.NameOf != null))
            {
                var written = report.NodeOf(owner, member.Info);
                foreach (var (name, node) in NamesIn(member.Get(owner), written))
                {
                    if (member.NameOf!.Problem(name, owner, report) is { } problem)
                    {
                        report.Add(node ?? owner, $"{BoundType.KeyOf(member.Name)} of {owner.GetType().Name}: {problem}");
                    }
                }
            }
        }
    }

    /// <summary>The names a member holds, each with the node that wrote it when content did.</summary>
    private static IEnumerable<(string Name, ContentNode? Node)> NamesIn(object? value, ContentNode? written)
    {
        List<string> items = value switch
        {
            string name => [name],
            IDictionary map => map.Values.OfType<string>().ToList(),
            IEnumerable<string> names => names.ToList(),
            _ => [],
        };

        // A list is written one node to a name, a map one entry to a name; a lone name stands for a list of one.
        List<ContentNode> nodes = written switch
        {
            null => [],
            MapNode map => map.Entries.Select(entry => entry.Value).ToList(),
            _ when value is string => [written],
            _ => written.Items.ToList(),
        };

        return items.Select((name, i) => (name, nodes.ElementAtOrDefault(i) ?? written)).Where(item => !string.IsNullOrEmpty(item.name));
    }
}
