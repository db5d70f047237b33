/*
 * Resolves a definition into one ObjectPlan tree by recursion. Expand rewrites a definition for
 * its inclusion, Describe first includes the template named by "use" and then lets Apply lay the
 * description over the result, so outer descriptions override inner ones. AddChild runs Describe
 * again for every listed child. Arguments meant for objects deeper inside an include travel
 * through _innerArguments, and _receivers records who got them so that Change can accept or reject
 * them later.
 */
namespace Ulnavee.Engine.Assets;

/// <summary>Follows a definition's includes and applies its overrides, giving the tree of objects to build.</summary>
internal sealed class TemplatePlanner
{
    /// <summary>
    /// Holds the definitions being expanded at the moment, compared by reference. Each leaves when
    /// it is finished, so a template may be included twice side by side but not within itself.
    /// </summary>
    private readonly List<ContentNode> _including = [];

    /// <summary>Parameters given under "set" to objects that an include is about to list.</summary>
    private readonly List<ContentEntry> _innerArguments = [];

    /// <summary>
    /// Maps the value of a "set" entry to the child that was given its arguments.
    /// </summary>
    private readonly Dictionary<ContentNode, ObjectPlan> _receivers = [];

    public static ObjectPlan Plan(ContentNode definition, string name) => new TemplatePlanner().Expand(definition, name, []);

    public static bool IsComponent(string key) => key is [var first, ..] && char.IsUpper(first);

    /// <summary>
    /// Any key without another meaning counts as an argument, so a new object or placement key must
    /// be excluded here or it will be reported as unknown.
    /// </summary>
    public static bool IsArgument(string key) => !IsComponent(key) && !Placement.IsKey(key)
        && key is not ("name" or "use" or "params" or "abstract" or "set" or "remove" or "children" or "in" or "before")
        and not ("active" or "tag" or "layer");

    private static Dictionary<string, ContentEntry> ArgumentsOf(ContentNode description) =>
        description.Entries.Where(entry => IsArgument(entry.Name)).ToDictionary(entry => entry.Name);

    private static ContentException UnknownKey(ContentEntry entry) =>
        entry.Key.Error($"'{entry.Name}' is neither a key of an object nor a parameter of the template it includes");

    private static ObjectPlan Require(ObjectPlan root, ContentNode path, TemplateScope? scope = null) =>
        root.Find(path, path.Text.TrimStart('$'), scope) ?? throw path.Error($"there is no object '{path.Text}' here");

    /// <summary>
    /// Runs before the description adds anything, so it reaches only what includes brought in. A
    /// component must match by its full key, label included.
    /// </summary>
    private static void Remove(ObjectPlan plan, ContentNode what)
    {
        if (what.Text.StartsWith('$'))
        {
            var removed = Require(plan, what);
            removed.Parent?.Children.Remove(removed);
        }
        else if (plan.Components.RemoveAll(component => component.Key == what.Text) == 0)
        {
            throw what.Error($"there is no component '{what.Text}' to remove; an object is written as $Name");
        }
    }

    private static void ApplyComponents(ObjectPlan plan, ContentNode description)
    {
        // Matching against a snapshot keeps two related classes in one description as two
        // components, since the second cannot match the one just added.
        var inherited = plan.Components.ToList();
        foreach (var entry in description.Entries.Where(entry => IsComponent(entry.Name)))
        {
            var type = ComponentPlan.ClassOf(entry.Key);
            // Labels must agree first, so "SoundSource#voice" leaves "SoundSource#music" alone. An
            // exact class then beats a base or derived one.
            var alike = inherited.FindAll(old => ComponentPlan.LabelOf(old.Key) == ComponentPlan.LabelOf(entry.Name));
            var component = alike.Find(old => old.Type == type)
                ?? alike.Find(old => type.IsAssignableTo(old.Type) || old.Type.IsAssignableTo(type));
            if (component == null)
            {
                plan.Components.Add(component = new ComponentPlan(type, entry.Key));
            }

            component.Override(type, entry);
        }
    }

    private static IEnumerable<(string? Name, ContentNode Description)> ChildrenOf(ContentNode description) =>
        description["children"] switch
        {
            MapNode named => named.Entries.Select(entry => ((string?)entry.Name, entry.Value)),
            var list => (list?.Items ?? []).Select(child => (child["name"]?.Text, child)),
        };

    private ObjectPlan Expand(ContentNode definition, string name, Dictionary<string, ContentEntry> arguments)
    {
        _including.Add(definition);
        var scope = new TemplateScope();
        var description = new TemplateParameters(definition, arguments, scope).Rewrite(definition);
        scope.Root = Describe(description, scope, arguments);
        // Without a name of its own, a definition takes the one it was located by, not the name of
        // the template it includes.
        scope.Root.Name = description["name"]?.Text ?? name;
        _including.Remove(definition);
        return scope.Root;
    }

    /// <param name="passedOn">Arguments from further out, which win over those that the description gives.</param>
    private ObjectPlan Describe(ContentNode description, TemplateScope scope, Dictionary<string, ContentEntry> passedOn)
    {
        var arguments = ArgumentsOf(description);
        foreach (var (name, argument) in passedOn)
        {
            // If the description says "label: A" and the includer passed "label: B", B is used.
            arguments[name] = argument;
        }

        var innerArguments = description["set"]?.Entries.Where(change => ArgumentsOf(change.Value).Count > 0).ToList() ?? [];
        // Inner entries go in front of outer ones, and AddChild lets the last one win, so the
        // outermost value counts. They are removed before Apply, so the description's own children
        // do not receive them.
        _innerArguments.InsertRange(0, innerArguments);
        var plan = description["use"] is { } use ? Include(use, arguments)
            : arguments.Count == 0 ? new ObjectPlan()
            : throw UnknownKey(arguments.Values.First());
        _innerArguments.RemoveRange(0, innerArguments.Count);
        Apply(plan, description, scope);
        return plan;
    }

    private ObjectPlan Include(ContentNode use, Dictionary<string, ContentEntry> arguments)
    {
        var included = ContentLibrary.LocateDefinition(use);
        return _including.Contains(included.Entry.Definition!)
            ? throw use.Error($"'{use.Text}' ends up including itself")
            : Expand(included.Entry.Definition!, included.Name, arguments);
    }

    private void Apply(ObjectPlan plan, ContentNode description, TemplateScope scope)
    {
        foreach (var what in description["remove"]?.Items ?? [])
        {
            Remove(plan, what);
        }

        plan.Name = description["name"]?.Text ?? plan.Name;
        plan.Active = description["active"]?.Flag ?? plan.Active;
        plan.Tag = description["tag"]?.Text ?? plan.Tag;
        plan.Layer = description["layer"] is { } layer ? Layers.Of(layer.Text) : plan.Layer;
        plan.Placement.Override(description);
        ApplyComponents(plan, description);
        // Changes come before the new children, so "set" finds included objects and not those
        // listed beside it.
        foreach (var (path, change) in description["set"]?.Entries ?? [])
        {
            Change(Require(plan, path), change, scope);
        }

        foreach (var (name, child) in ChildrenOf(description))
        {
            AddChild(plan, name, child, scope);
        }
    }

    private void Change(ObjectPlan target, ContentNode change, TemplateScope scope)
    {
        if ((change["use"] ?? change["in"] ?? change["before"]) is { } misplaced)
        {
            throw misplaced.Error("an included object cannot be moved or given another template; remove it and add a new one");
        }

        // By now the target is built from its template, so arguments are valid only if AddChild
        // already passed this same node to it.
        if (ArgumentsOf(change) is { Count: > 0 } arguments && _receivers.GetValueOrDefault(change) != target)
        {
            throw UnknownKey(arguments.Values.First());
        }

        Apply(target, change, scope);
    }

    private void AddChild(ObjectPlan owner, string? name, ContentNode description, TemplateScope scope)
    {
        // The child has no place in the tree yet, so only the last name of the path can be
        // compared. Change later checks that the full path leads to this child.
        var changes = _innerArguments.FindAll(change => ContentPath.NameOf(change.Name.TrimStart('$')) == name);
        var arguments = new Dictionary<string, ContentEntry>();
        foreach (var (key, argument) in changes.SelectMany(change => ArgumentsOf(change.Value)))
        {
            arguments[key] = argument;
        }

        var child = Describe(description, scope, arguments);
        changes.ForEach(change => _receivers[change.Value] = child);
        // An unnamed child falls back to the name its template gave, then to its first component's
        // class, then to "Object".
        child.Name = name ?? (child.Name != "" ? child.Name : child.Components.FirstOrDefault()?.Type.Name ?? "Object");
        child.ListedIn = scope;

        // Children are added in order, so "in" and "before" can name an earlier sibling but not a
        // later one.
        var parent = description["in"] is { } place ? Require(owner, place, scope) : owner;
        var next = description["before"] is { } before ? Require(parent, before, scope) : null;
        // "before" may find an object deeper than the parent, and the child must join that
        // object's own list.
        child.Parent = next?.Parent ?? parent;
        child.Parent.Children.Insert(next == null ? child.Parent.Children.Count : child.Parent.Children.IndexOf(next), child);
    }
}
