using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Ulnavee.Engine.Binding;

/// <summary>
/// Copies the bound members of one class, in their order, through code compiled for that class: a number or a switch goes
/// across as it is, without boxing or reflection, and everything else through <see cref="DeepCopy"/> as before. Pieces are
/// copied many times a second on a busy board, so this is the part of a copy that has to be cheap.
/// </summary>
[ProcessWide]
internal static class MemberCopier
{
    /// <summary>
    /// Copies of a class before its code is compiled. Most classes are copied once or twice in a run, with a dialog or a
    /// scene, and compiling would cost more than it saves; those copied often are compiled on the way.
    /// </summary>
    internal const int CopiesBeforeCompiling = 3;

    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();

    private static readonly MethodInfo CopyValue =
        typeof(DeepCopy).GetMethod(nameof(DeepCopy.Value), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly MethodInfo SetMember = typeof(BoundMember).GetMethod(nameof(BoundMember.Set))!;

    private static readonly MethodInfo GetMember = typeof(BoundMember).GetMethod(nameof(BoundMember.Get))!;

    /// <summary>What copies a class's members: by reflection at first, then by compiled code.</summary>
    public static Action<object, object, DeepCopy> For(Type type) => Plans.GetOrAdd(type, static type => new Plan(type)).Next();

    /// <summary>
    /// Compiles a class's copier now, whatever its count, so that its first copies in play are as quick as the later ones.
    /// </summary>
    public static void Prepare(Type type) => Plans.GetOrAdd(type, static type => new Plan(type)).Prepare();

    /// <summary>Whether a class's copies already go through its compiled code.</summary>
    internal static bool IsCompiled(Type type) => Plans.TryGetValue(type, out var plan) && plan.IsCompiled;

    /// <summary>Whether a class's next copy waits for nothing: its code is compiled, or it has none to compile.</summary>
    internal static bool IsReady(Type type) => type.IsValueType || BoundType.Of(type).Members.Length == 0 || IsCompiled(type);

    /// <summary>The compiled form, whatever the count; for tests that hold it against the reflected one.</summary>
    internal static Action<object, object, DeepCopy> Compiled(Type type) => Compile(type) ?? ByReflection(BoundType.Of(type));

    /// <summary>Member by member through reflection, as content fills them.</summary>
    internal static Action<object, object, DeepCopy> ByReflection(BoundType bound) => (from, to, copier) =>
    {
        foreach (var member in bound.Members)
        {
            member.Set(to, copier.Value(member.Get(from)));
        }
    };

    // A struct is copied into a box, which compiled code would unbox into a copy of its own, so structs keep reflection.
    private static Action<object, object, DeepCopy>? Compile(Type type)
    {
        var bound = BoundType.Of(type);
        if (type.IsValueType || bound.Members.Length == 0)
        {
            return null;
        }

        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var copier = Expression.Parameter(typeof(DeepCopy), "copier");
        var (source, target) = (Expression.Variable(type, "source"), Expression.Variable(type, "target"));
        List<Expression> steps = [Expression.Assign(source, Expression.Convert(from, type)), Expression.Assign(target, Expression.Convert(to, type))];
        steps.AddRange(bound.Members.Select(member => Step(member, source, target, copier, from, to)));
        var body = Expression.Block([source, target], steps);
        return Expression.Lambda<Action<object, object, DeepCopy>>(body, from, to, copier).Compile();
    }

    private static Expression Step(BoundMember member, Expression source, Expression target, Expression copier, Expression from, Expression to)
    {
        if (!CanCompile(member.Info))
        {
            // A read-only field, say: reflection can still write it.
            var value = Expression.Call(copier, CopyValue, Expression.Call(Expression.Constant(member), GetMember, from));
            return Expression.Call(Expression.Constant(member), SetMember, to, value);
        }

        var read = Expression.MakeMemberAccess(source, member.Info);
        var write = Expression.MakeMemberAccess(target, member.Info);

        // What cannot change is shared by every copy, whatever it holds; the rest is copied in depth, or mapped into the copy.
        return DeepCopy.IsImmutable(member.Type)
            ? Expression.Assign(write, read)
            : Expression.Assign(write, Expression.Convert(Expression.Call(copier, CopyValue, Expression.Convert(read, typeof(object))), member.Type));
    }

    private static bool CanCompile(MemberInfo member) => member switch
    {
        FieldInfo field => !field.IsInitOnly && !field.IsLiteral,
        PropertyInfo property => property is { CanRead: true, CanWrite: true } && property.GetIndexParameters().Length == 0,
        _ => false,
    };

    /// <summary>One class's copier, which counts its copies until it is compiled.</summary>
    private sealed class Plan(Type type)
    {
        private readonly Action<object, object, DeepCopy> _byReflection = ByReflection(BoundType.Of(type));
        private Action<object, object, DeepCopy>? _compiled;
        private int _copies;

        public Action<object, object, DeepCopy> Next()
        {
            if (_compiled != null)
            {
                return _compiled;
            }

            if (Interlocked.Increment(ref _copies) <= CopiesBeforeCompiling)
            {
                return _byReflection;
            }

            return _compiled = Compile(type) ?? _byReflection;
        }

        public bool IsCompiled => _compiled != null;

        public void Prepare() => _compiled ??= Compile(type) ?? _byReflection;
    }
}
