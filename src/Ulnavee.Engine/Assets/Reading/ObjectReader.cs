/*
 * Makes an object for a node that no value, collection or reference reader has taken, and binds
 * members to content. Read settles on a class, then either calls a constructor with arguments and
 * Complete, or hands an empty or copied object to ContentReader.Fill, which runs Bind and then, if
 * that met no new problem, Complete. That order matters because load hooks and the check for
 * required members look at filled members. Trouble in one member is gathered by the reader, while
 * a class or argument list that does not fit is thrown to the caller.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ulnavee.Engine.Assets;

/// <summary>Creates plain objects and structs, and binds the members of any object.</summary>
internal static class ObjectReader
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static object Read(ContentReader reader, ContentNode node, Type type, object? initial)
    {
        // A class named in the content overrides the declared type and drops the member's value so
        // far, so even naming the same class starts afresh.
        if (NamedClass(node, type) is var (named, members))
        {
            (type, node, initial) = (named, members, null);
        }

        if (type.IsAbstract || type == typeof(object))
        {
            var given = node is MapNode { Entries: [var first, ..] } ? first.Name : (node as ScalarNode)?.Text;
            throw node.Error($"expected the name of a class derived from {type.Name}, alone or with its members, not '{given}'");
        }

        if (ConstructorFor(type, node) is { } constructor)
        {
            // An exception from the constructor arrives wrapped by reflection;
            // ContentReader.Attempt unwraps it for its message.
            var made = constructor.Invoke(ReadArguments(reader, node, constructor));
            Complete(reader, made, node);
            return made;
        }

        // Binding works on a copy, so the value passed in is not edited in place. A struct is
        // copied into a new box, and Bind's changes reach the caller because that same box is
        // returned. An initial value of another exact class, or a node that is not a map, gives a
        // new object instead.
        var target = initial?.GetType() != type || node is not MapNode ? Activator.CreateInstance(type, nonPublic: true)!
            : type.IsValueType ? RuntimeHelpers.GetObjectValue(initial)
            : DeepCopy.Of(initial);
        reader.Fill(target, node);
        return target;
    }

    /// <summary>The class and members of "ClassName" or "ClassName: members", if that is a <paramref name="kind"/>.</summary>
    public static (Type Class, ContentNode Members)? NamedClass(ContentNode node, Type kind)
    {
        // Quoted text is not taken for a class. In a map with one key, a member of the declared
        // kind wins over a class of the same name; a map with two keys is never read as a class
        // with members.
        var (name, members) = node switch
        {
            ScalarNode { Kind: ScalarKind.Plain } => (node.Text, node.WithText("")),
            MapNode { Entries: [var only] } when BoundType.Of(kind).Find(only.Name) == null => (only.Name, only.Value),
            _ => ("", node),
        };
        return TypeCatalog.Find(node, name, kind) is { } named ? (named, members) : null;
    }

    public static void Bind(ContentReader reader, object target, ContentNode node)
    {
        // Too many values for the short form throw here, outside the attempts below, so nothing of
        // the object is bound.
        node = Expand(target.GetType(), node);
        if (node is MapNode || node.IsNull)
        {
            foreach (var entry in node.Entries)
            {
                // Each entry has its own attempt, so one bad member does not hide problems in the
                // next.
                reader.Attempt(entry.Key, () => BindMember(reader, target, entry));
            }
        }
        else if (target is IShortForm shortForm)
        {
            reader.Attempt(node, () => shortForm.Read(node, reader));
        }
        else
        {
            reader.Report(node, $"expected the members of {target.GetType().Name} as 'key: value' pairs");
        }
    }

    /// <summary>Runs the load hooks of a filled object and sees that nothing it requires is missing.</summary>
    public static void Complete(ContentReader reader, object target, ContentNode node) => reader.Attempt(node, () =>
    {
        (target as ILoadHook)?.OnLoaded(reader);
        // This runs after the hook, which may therefore supply a required value itself. The query
        // is lazy and is evaluated by the join below.
        var missing = BoundType.Of(target.GetType()).Members.Where(member => member.IsRequired && member.Get(target) == null);
        var names = string.Join(", ", missing.Select(member => $"'{BoundType.KeyOf(member.Name)}'"));
        if (names != "")
        {
            throw node.Error($"{target.GetType().Name} needs a value for {names}");
        }

        (target as Asset)?.OnLoaded();
        ContentCheck.Observe(target, node);
    });

    /// <summary>
    /// Spells out a short form that a <see cref="ShortFormAttribute"/> describes; other nodes stay as they are.
    /// </summary>
    public static ContentNode Expand(Type type, ContentNode node)
    {
        if (node is MapNode || node.IsNull || type.GetCustomAttribute<ShortFormAttribute>() is not { Members: var names })
        {
            return node;
        }

        // With one name the node stays whole, so a list becomes that member's value. With names A
        // and B, [1, 2] becomes A: 1, B: 2, while [1] sets A alone and leaves B as it was; a third
        // value is refused.
        var values = names.Count == 1 ? [node] : node.Items;
        return values.Count <= names.Count
            ? new MapNode(node.Origin, [.. values.Select((value, i) => new ContentEntry(value.WithText(names[i]), value))])
            : throw node.Error($"{type.Name} is written as [{string.Join(", ", names.Select(BoundType.KeyOf))}]");
    }

    private static void BindMember(ContentReader reader, object target, ContentEntry entry)
    {
        var type = BoundType.Of(target.GetType());
        if (target is IOpenForm open && type.Find(entry.Name) == null)
        {
            open.ReadExtra(entry, reader);
            return;
        }

        var member = type.Find(entry.Name) ?? throw entry.Key.Error(
            $"{target.GetType().Name} has no member '{entry.Name}'; it has "
            + string.Join(", ", type.Members.Select(known => BoundType.KeyOf(known.Name))));
        // An unquoted # starts a YAML comment and leaves the value empty, which would otherwise
        // pass as null and quietly give the default colour.
        if (entry.Value is ScalarNode { Kind: ScalarKind.Plain, Text: "" } && member.Type == typeof(Color))
        {
            throw entry.Key.Error("a colour needs quotes, or YAML takes its # for a comment");
        }

        // The current value is passed on only for a map, which may name some of its members and
        // keep the rest; other forms replace the value whole.
        member.Set(target, reader.Read(entry.Value, member.Type, entry.Value is MapNode ? member.Get(target) : null));
        ContentCheck.ObserveName(target, member, entry.Value);
    }

    /// <summary>Records and tuples are made through their constructor, from a list or by its parameters' names.</summary>
    private static ConstructorInfo? ConstructorFor(Type type, ContentNode node)
    {
        // Null sends Read on to create an empty object and fill it. A tuple given as a list can
        // start empty but has no short form, so it goes to its public constructor with the most
        // parameters. If there is no such constructor, the result is also null.
        var canStartEmpty = type.IsValueType || type.GetConstructor(AnyInstance, Type.EmptyTypes) != null;
        var canBeFilled = node is MapNode || node.IsNull
            ? BoundType.Of(type).Members.Length > 0 || node.Entries.Count == 0
            : type.IsAssignableTo(typeof(IShortForm)) || type.IsDefined(typeof(ShortFormAttribute));
        return canStartEmpty && canBeFilled
            ? null
            : type.GetConstructors().Where(found => found.GetParameters().Length > 0)
                .MaxBy(found => found.GetParameters().Length);
    }

    private static object?[] ReadArguments(ContentReader reader, ContentNode node, ConstructorInfo constructor)
    {
        var parameters = constructor.GetParameters();
        // List items are keyed by the parameter at their position, and surplus ones by their
        // index: for two parameters, a third item gets the key "2", which no parameter claims. Map
        // keys match in any case, so two that differ only in case make ToDictionary throw.
        var given = node is MapNode
            ? node.Entries.ToDictionary(entry => entry.Name, entry => entry.Value, StringComparer.OrdinalIgnoreCase)
            : node.Items.Index()
                .ToDictionary(item => parameters.ElementAtOrDefault(item.Index)?.Name ?? $"{item.Index}", item => item.Item);
        // ToArray must run before the count is checked, because each argument read removes its
        // entry; whatever remains matches no parameter.
        var arguments = parameters.Select(ReadArgument).ToArray();
        return given.Count == 0 ? arguments : throw Mismatch();

        object? ReadArgument(ParameterInfo parameter) => given.Remove(parameter.Name!, out var value)
            ? reader.Read(value, parameter.ParameterType)
            : parameter.HasDefaultValue ? parameter.DefaultValue : throw Mismatch();

        ContentException Mismatch() =>
            node.Error($"{constructor.DeclaringType!.Name} takes [{string.Join(", ", parameters.Select(known => known.Name))}]");
    }
}
