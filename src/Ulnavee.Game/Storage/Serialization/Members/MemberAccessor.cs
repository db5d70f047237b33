using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>A property or a field of a record, read and written alike.</summary>
public sealed record MemberAccessor(
    MemberInfo Info, Type Type, bool CanWrite, Func<object, object?> Get, Action<object, object?> Set)
{
    /// <summary>Properties first, then fields, each in declaration order: the order in which they are stored.</summary>
    public static IEnumerable<MemberAccessor> AllOf(Type type, BindingFlags flags)
    {
        var properties = type.GetProperties(flags).Where(property => property.GetIndexParameters().Length == 0);
        return properties.Select(Of).Concat(type.GetFields(flags).Select(Of));
    }

    /// <summary>Has the runtime ready the code of the property's accessors, whose first call through reflection waits for it.</summary>
    public void MakeReady()
    {
        if (Info is PropertyInfo property)
        {
            foreach (var accessor in (MethodInfo?[])[property.GetMethod, property.SetMethod])
            {
                if (accessor is { IsAbstract: false, ContainsGenericParameters: false })
                {
                    RuntimeHelpers.PrepareMethod(accessor.MethodHandle);
                }
            }
        }
    }

    private static MemberAccessor Of(PropertyInfo property)
    {
        // Seen through a subclass, a base's property hides its private setter.
        var declared = property.DeclaringType!.GetProperty(
            property.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;
        var access = new CompiledAccess(declared, declared.PropertyType, declared.GetValue, declared.SetValue, declared.CanWrite);
        return new(declared, declared.PropertyType, declared.CanWrite, access.Get, access.Set);
    }

    private static MemberAccessor Of(FieldInfo field)
    {
        var access = new CompiledAccess(field, field.FieldType, field.GetValue, field.SetValue, !field.IsInitOnly);
        return new(field, field.FieldType, true, access.Get, access.Set);
    }

    /// <summary>
    /// Reads and writes through reflection until the member has been used often, as in a save's many records, then
    /// through code made for it. A start-up that reads each member once makes no code. A save is read back beside the
    /// game's thread, so the uses are counted atomically, and the code is made once.
    /// </summary>
    private sealed class CompiledAccess
    {
        private const int UsesBeforeCompiling = 32;

        private readonly MemberInfo _member;
        private readonly Type _type;
        private readonly Func<object?, object?> _reflectedGet;
        private readonly Action<object?, object?> _reflectedSet;
        private readonly bool _canCompile;
        private readonly bool _canCompileSet;
        private Func<object, object?>? _get;
        private Action<object, object?>? _set;
        private int _gets;
        private int _sets;

        public CompiledAccess(
            MemberInfo member, Type type, Func<object?, object?> get, Action<object?, object?> set, bool writable)
        {
            _member = member;
            _type = type;
            _reflectedGet = get;
            _reflectedSet = set;

            // Code assigning to a boxed struct's member would change a copy; reflection changes the box itself.
            _canCompile = member.DeclaringType is { IsValueType: false, ContainsGenericParameters: false }
                && !type.IsByRef && !type.IsPointer && !type.IsByRefLike;
            _canCompileSet = _canCompile && writable;
        }

        public object? Get(object record)
        {
            if (_get is { } get)
            {
                return get(record);
            }

            if (_canCompile && Interlocked.Increment(ref _gets) == UsesBeforeCompiling)
            {
                _get = Compiled(CompileGet);
            }

            return _reflectedGet(record);
        }

        public void Set(object record, object? value)
        {
            // Reflection sets a value type's default for null and widens numbers; the made code takes the exact type only.
            if (_set is { } set && _type.IsInstanceOfType(value))
            {
                set(record, value);
                return;
            }

            if (_canCompileSet && _set is null && Interlocked.Increment(ref _sets) == UsesBeforeCompiling)
            {
                _set = Compiled(CompileSet);
            }

            _reflectedSet(record, value);
        }

        /// <summary>The made code, or null where the member cannot be reached that way and reflection stays.</summary>
        private static TDelegate? Compiled<TDelegate>(Func<TDelegate> compile)
            where TDelegate : Delegate
        {
            try
            {
                return compile();
            }
            catch (Exception error) when (error is ArgumentException or InvalidOperationException)
            {
                return null;
            }
        }

        private Func<object, object?> CompileGet()
        {
            var record = Expression.Parameter(typeof(object), "record");
            var member = Expression.MakeMemberAccess(Expression.Convert(record, _member.DeclaringType!), _member);
            return Expression.Lambda<Func<object, object?>>(Expression.Convert(member, typeof(object)), record).Compile();
        }

        private Action<object, object?> CompileSet()
        {
            var record = Expression.Parameter(typeof(object), "record");
            var value = Expression.Parameter(typeof(object), "value");
            var member = Expression.MakeMemberAccess(Expression.Convert(record, _member.DeclaringType!), _member);
            var assign = Expression.Assign(member, Expression.Convert(value, _type));
            return Expression.Lambda<Action<object, object?>>(assign, record, value).Compile();
        }
    }
}
