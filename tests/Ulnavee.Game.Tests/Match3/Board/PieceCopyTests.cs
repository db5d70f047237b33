/*
 * Compares copies of the level's element templates with the templates themselves. Describe turns a
 * tree of objects into text with one line for each component, so two trees are alike when their
 * texts are equal, and Difference picks out the lines that are not. SharedState then looks for
 * objects held by both, which equal texts cannot reveal. It pairs components by position, so it
 * must come after the texts have been found equal.
 */
using System.Collections;
using System.Text;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Tests.Match3.Board;

/// <summary>Pieces are copied from their templates all through a level, and every copy must start out as the first did.</summary>
public sealed class PieceCopyTests : BoardTest
{
    // Several copies, as a board makes them. Their copying code is compiled while the level's templates load; the engine's
    // own tests hold that code against copying by reflection.
    private const int Copies = 5;
    /// <summary>
    /// Bounds how far Value follows nested data, so that objects referring to each other cannot
    /// make it run for ever.
    /// </summary>
    private const int Depth = 4;

    [Fact]
    public void Every_copy_of_every_element_is_its_template_member_for_member_and_shares_nothing_that_can_change()
    {
        // The board is not used itself: making it loads the templates that are read next.
        Still("r g b / g b r / b r g");
        var templates = GameManager.Match3Module.ContentManager.content;
        Assert.NotEmpty(templates);

        foreach (var (name, template) in templates)
        {
            // Taken once, before the first copy, so a copy that changed its template would make a
            // later comparison fail.
            var expected = Describe(template);
            for (var copyNumber = 1; copyNumber <= Copies; copyNumber++)
            {
                var copy = template.CopyDetached();
                Assert.True(expected == Describe(copy), $"copy {copyNumber} of {name} differs:\n{Difference(expected, Describe(copy))}");
                Assert.Empty(SharedState(template, copy));
            }
        }
    }

    /// <summary>Every object of a tree with its pose and the bound members of its components, references as paths in the tree.</summary>
    private static string Describe(SceneObject root)
    {
        var text = new StringBuilder();
        foreach (var component in root.GetAllInChildren<Component>(includeInactive: true))
        {
            var holder = component.SceneObject;
            text.Append($"{PathIn(root, holder.Transform)} {component.GetType().Name}");
            if (component is Transform transform)
            {
                text.Append($" {holder.ActiveSelf} {holder.Tag} {holder.Layer} {transform.LocalPosition} {transform.LocalRotation} {transform.LocalScale}");
            }

            foreach (var member in BoundType.Of(component.GetType()).Members)
            {
                text.Append($" {member.Name}={Value(root, member.Get(component), Depth)}");
            }

            text.AppendLine();
        }

        return text.ToString();
    }

    /// <summary>
    /// The order of the cases matters. Strings and dictionaries are also IEnumerable, so they come
    /// before it, and references into a tree are written as paths before depth is looked at. If a
    /// copy still pointed into its template, the template's text would show a path and the copy's
    /// text "outside", so the two would differ.
    /// </summary>
    private static string Value(SceneObject root, object? value, int depth) => value switch
    {
        null => "null",
        string or Type or Delegate => value.ToString()!,
        TreeMember member => member.Transform.IsChildOf(root.Transform)
            ? $"@{PathIn(root, member.Transform)}:{member.GetType().Name}"
            : $"outside {member}",
        EngineObject asset => $"asset {asset.Name}",
        _ when depth == 0 => value.GetType().Name,
        IDictionary table => "{" + string.Join(", ", table.Keys.Cast<object>()
            .Select(key => $"{Value(root, key, depth - 1)}: {Value(root, table[key], depth - 1)}")) + "}",
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(item => Value(root, item, depth - 1))) + "]",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum => value.ToString()!,
        _ when BoundType.Of(value.GetType()).Members is { Length: > 0 } members => value.GetType().Name + "(" + string.Join(", ",
            members.Select(member => $"{member.Name}={Value(root, member.Get(value), depth - 1)}")) + ")",
        _ => value.ToString()!,
    };

    /// <summary>
    /// Builds the path from the root downwards, as in "/Art#0/Icon#1". The root's own name is left
    /// out, and the sibling index tells children of the same name apart. The transform must lie
    /// under the root, or the climb ends at a null parent.
    /// </summary>
    private static string PathIn(SceneObject root, Transform transform) =>
        transform == root.Transform ? "" : $"{PathIn(root, transform.Parent!)}/{transform.Name}#{transform.SiblingIndex}";

    /// <summary>Lists and plain objects that the copy holds in common with its template.</summary>
    private static List<string> SharedState(SceneObject template, SceneObject copy)
    {
        var (originals, copies) = (template.GetAllInChildren<Component>(true), copy.GetAllInChildren<Component>(true));
        List<string> shared = [];
        foreach (var (original, twin) in originals.Zip(copies))
        {
            foreach (var member in BoundType.Of(original.GetType()).Members)
            {
                // Compares references, not contents: equal lists are right, but the same list in
                // both would let one piece change another.
                if (member.Get(original) is { } value && CanChange(value) && ReferenceEquals(value, member.Get(twin)))
                {
                    shared.Add($"{original.Transform.Path} {original.GetType().Name}.{member.Name}");
                }
            }
        }

        return shared;
    }

    /// <summary>
    /// Sharing is allowed for what stays fixed or is meant to be common: strings, types, delegates,
    /// engine objects, read-only collections and types marked with SharedAttribute. An array
    /// reports IsReadOnly as false through IList, so a shared array counts as a mistake.
    /// </summary>
    private static bool CanChange(object value) => value switch
    {
        string or Type or Delegate or EngineObject => false,
        IList list => !list.IsReadOnly,
        IDictionary table => !table.IsReadOnly,
        _ => !value.GetType().IsValueType && !value.GetType().IsDefined(typeof(SharedAttribute), inherit: true),
    };

    private static string Difference(string expected, string actual) => string.Join("\n", expected.Split('\n')
        .Zip(actual.Split('\n')).Where(pair => pair.First != pair.Second).Select(pair => $"- {pair.First}\n+ {pair.Second}"));
}
