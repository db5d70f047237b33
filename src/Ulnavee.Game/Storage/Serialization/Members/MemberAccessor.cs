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
        return new(declared, declared.PropertyType, declared.CanWrite, declared.GetValue, declared.SetValue);
    }

    private static MemberAccessor Of(FieldInfo field) => new(field, field.FieldType, true, field.GetValue, field.SetValue);
}
