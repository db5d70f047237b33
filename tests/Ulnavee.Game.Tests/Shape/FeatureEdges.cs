/*
 * Reflection and a small IL reader turn the game's assembly into a graph of which feature folder
 * uses which. `Read` gathers the types that each type touches through `Uses`, which relies on
 * `BodyMembers` for method bodies, and maps both ends to folders with `FolderOf`. `TwoWayPairs`
 * and `LargestCycle` then work on the edges alone, so they can take the keys of what `Read`
 * returns. The opcode tables are static and are filled when a body is first decoded.
 */
using System.Reflection;
using System.Reflection.Emit;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Tests.Shape;

/// <summary>
/// Which feature folders of the game use which others, read from the compiled assembly: base types, interfaces, fields,
/// signatures, attributes and every type, method and field that a method body names. A feature folder is the first
/// part of a namespace after <c>Ulnavee.Game</c>; code that the compiler makes for a lambda or an iterator counts for
/// the type that holds it.
/// </summary>
public static class FeatureEdges
{
    private const string Root = "Ulnavee.Game.";

    /// <summary>
    /// `DeclaredOnly` leaves inherited members to the type that declares them, so a use is not
    /// charged again to each subclass.
    /// </summary>
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Opcodes keyed by their low byte, in separate tables because a one-byte and a two-byte opcode
    /// can share that byte.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OneByte = [], TwoByte = [];

    /// <summary>Each edge found, from the user to the used, with a type that shows it.</summary>
    public static SortedDictionary<(string From, string To), string> Read(Assembly game)
    {
        var edges = new SortedDictionary<(string, string), string>();
        foreach (var type in game.GetTypes())
        {
            if (FolderOf(type) is not { } from)
            {
                continue;
            }

            foreach (var used in Uses(type))
            {
                // The assembly is checked as well as the namespace, since another assembly's
                // namespace may also start with `Ulnavee.Game.`.
                if (used.Assembly == game && FolderOf(used) is { } to && to != from)
                {
                    // `TryAdd` keeps the first example found for an edge; later uses between the
                    // same two folders change nothing.
                    edges.TryAdd((from, to), $"{Outermost(type).FullName} uses {Outermost(used).FullName}");
                }
            }
        }

        return edges;
    }

    /// <summary>How many pairs of folders use each other, each pair once.</summary>
    public static int TwoWayPairs(IReadOnlyCollection<(string From, string To)> edges)
    {
        var all = edges.ToHashSet();
        // The ordinal comparison picks one direction of each pair: with (A, B) and (B, A) present,
        // only (A, B) is counted. A one-way edge fails the second test.
        return all.Count(edge => string.CompareOrdinal(edge.From, edge.To) < 0 && all.Contains((edge.To, edge.From)));
    }

    /// <summary>
    /// The folders of the largest cycle: the largest set in which each folder reaches every other through uses, sorted by
    /// name. A folder in no cycle counts for nothing.
    /// </summary>
    public static List<string> LargestCycle(IReadOnlyCollection<(string From, string To)> edges)
    {
        var next = edges.GroupBy(static e => e.From).ToDictionary(static g => g.Key, static g => g.Select(static e => e.To).ToList());
        var folders = edges.SelectMany(static e => new[] { e.From, e.To }).Distinct().Order(StringComparer.Ordinal).ToList();
        var largest = new List<string>();
        var placed = new HashSet<string>();
        foreach (var folder in folders)
        {
            // Cycles of this kind never overlap, so a folder already placed in one would only give
            // the same set again.
            if (placed.Contains(folder))
            {
                continue;
            }

            // The folder's cycle is what it reaches that also reaches it back.
            var reached = Reach(folder, next);
            // With edges A to B, B to A and B to C, A reaches {A, B, C}; C does not reach A, so
            // the cycle is [A, B].
            var cycle = reached.Where(other => other == folder || Reach(other, next).Contains(folder)).Order(StringComparer.Ordinal).ToList();
            placed.UnionWith(cycle);
            // A folder alone has a count of 1 and is dropped. On a tie the earlier cycle stays,
            // and the sorted folders make that choice repeatable.
            if (cycle.Count > 1 && cycle.Count > largest.Count)
            {
                largest = cycle;
            }
        }

        return largest;
    }

    /// <summary>
    /// The start is always in the result, even without edges. Marking a folder as seen before
    /// pushing it makes the walk end on cyclic graphs.
    /// </summary>
    private static HashSet<string> Reach(string from, Dictionary<string, List<string>> next)
    {
        var seen = new HashSet<string> { from };
        var todo = new Stack<string>([from]);
        while (todo.TryPop(out var at))
        {
            foreach (var to in next.GetValueOrDefault(at) ?? [])
            {
                if (seen.Add(to))
                {
                    todo.Push(to);
                }
            }
        }

        return seen;
    }

    public static string? FolderOf(Type type)
    {
        var ns = Outermost(type).Namespace;
        if (ns is null || !ns.StartsWith(Root, StringComparison.Ordinal))
        {
            return null;
        }

        // `Ulnavee.Game.Server.State` leaves `Server.State`, which gives `Server`. A type directly
        // in `Ulnavee.Game` lacks the root's final dot and has already returned null.
        var rest = ns[Root.Length..];
        var dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    private static IEnumerable<Type> Uses(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            // Besides dropping repeats, this ends the recursion for a constraint that names its
            // own parameter, such as `T : IComparable<T>`.
            if (t is null || !found.Add(t))
            {
                return;
            }

            // Arrays, by-ref types and pointers are unwrapped, so `Foo[]` also counts as a use of
            // `Foo`.
            if (t.HasElementType)
            {
                Add(t.GetElementType());
            }

            // A `List<Foo>` belongs to the library's assembly, so `Foo` is noticed only because
            // the arguments are added separately.
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                Add(t.GetGenericTypeDefinition());
                foreach (var argument in t.GetGenericArguments())
                {
                    Add(argument);
                }
            }

            if (t.IsGenericParameter)
            {
                foreach (var constraint in t.GetGenericParameterConstraints())
                {
                    Add(constraint);
                }
            }
        }

        void AddAttributes(MemberInfo member)
        {
            foreach (var attribute in member.GetCustomAttributesData())
            {
                Add(attribute.AttributeType);
                foreach (var value in attribute.ConstructorArguments.Concat(attribute.NamedArguments.Select(static a => a.TypedValue)))
                {
                    Add(value.ArgumentType);
                    // A `typeof(...)` passed to an attribute arrives as a `Type` value, and the
                    // type it names is a use too.
                    if (value.Value is Type named)
                    {
                        Add(named);
                    }
                }
            }
        }

        Add(type.BaseType);
        // `GetInterfaces` includes inherited interfaces, so an edge can come from a contract that
        // the type does not itself list.
        foreach (var contract in type.GetInterfaces())
        {
            Add(contract);
        }

        if (type.IsGenericTypeDefinition)
        {
            foreach (var parameter in type.GetGenericArguments())
            {
                Add(parameter);
            }
        }

        AddAttributes(type);
        foreach (var field in type.GetFields(Everything))
        {
            Add(field.FieldType);
            AddAttributes(field);
        }

        foreach (var property in type.GetProperties(Everything))
        {
            Add(property.PropertyType);
            AddAttributes(property);
        }

        foreach (var signal in type.GetEvents(Everything))
        {
            Add(signal.EventHandlerType);
        }

        // Property and event accessors are among the methods, and the static constructor among the
        // constructors, so their bodies are read here as well.
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            AddAttributes(method);
            if (method is MethodInfo { ReturnType: var returned })
            {
                Add(returned);
            }

            foreach (var parameter in method.GetParameters())
            {
                Add(parameter.ParameterType);
            }

            // Abstract methods have no body, hence the fallback to an empty list.
            foreach (var local in method.GetMethodBody()?.LocalVariables ?? [])
            {
                Add(local.LocalType);
            }

            foreach (var member in BodyMembers(method))
            {
                switch (member)
                {
                    case Type t: Add(t); break;
                    case FieldInfo f: Add(f.DeclaringType); Add(f.FieldType); break;
                    // A called method counts through its declaring type and generic arguments; its
                    // parameter and return types are not followed from the call.
                    case MethodBase m:
                        Add(m.DeclaringType);
                        if (m is MethodInfo { IsGenericMethod: true } generic)
                        {
                            foreach (var argument in generic.GetGenericArguments())
                            {
                                Add(argument);
                            }
                        }

                        break;
                }
            }
        }

        return found;
    }

    /// <summary>The members that a method's code names, by the tokens of its instructions.</summary>
    internal static IEnumerable<MemberInfo> BodyMembers(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null)
        {
            yield break;
        }

        // Tokens inside generic code may refer to type parameters, which `ResolveMember` can
        // resolve only when given these arguments.
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            // The byte 0xFE announces a two-byte opcode, whose second byte is the key: `ceq`,
            // encoded 0xFE 0x01, is found in `TwoByte` under 1.
            var code = il[at] == 0xFE ? Codes(TwoByte)[(short)il[at + 1]] : Codes(OneByte)[il[at]];
            at += code.Size;
            // Measured after `at` has passed the opcode, because a `switch` stores its target
            // count at the start of its operand.
            var operand = OperandSize(code.OperandType, il, at);
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(il, at);
                MemberInfo? member;
                try
                {
                    member = method.Module.ResolveMember(token, typeArguments, methodArguments);
                }
                catch (ArgumentException)
                {
                    // An unresolvable token is skipped and the scan goes on. The result is held in
                    // a variable because C# forbids `yield return` inside a `try` that has a
                    // `catch`.
                    member = null;
                }

                if (member is not null)
                {
                    yield return member;
                }
            }

            at += operand;
        }
    }

    /// <summary>
    /// A wrong size would make the reader take operand bytes for opcodes from there on. A `switch`
    /// with 3 targets takes 4 + 4 * 3 = 16 bytes; the default of 4 covers tokens, long branches,
    /// 32-bit integers and short floats.
    /// </summary>
    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    /// <summary>
    /// One pass over `OpCodes` fills both tables, so an empty `OneByte` stands for both being
    /// unfilled.
    /// </summary>
    private static Dictionary<short, OpCode> Codes(Dictionary<short, OpCode> table)
    {
        if (OneByte.Count == 0)
        {
            foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var code = (OpCode)field.GetValue(null)!;
                (code.Size == 1 ? OneByte : TwoByte)[code.Size == 1 ? (short)(code.Value & 0xFF) : (short)(code.Value & 0xFF)] = code;
            }
        }

        return table;
    }

    public static Assembly Game => typeof(GameController).Assembly;
}
