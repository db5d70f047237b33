using System.Reflection;

namespace Ulnavee.Engine.Binding;

/// <summary>A field or property that content can fill.</summary>
public sealed class BoundMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private bool? _isRequired;

    internal BoundMember(MemberInfo member)
    {
        Info = member;
        _field = member as FieldInfo;
        _property = member as PropertyInfo;
        Type = _field?.FieldType ?? _property!.PropertyType;
        NameOf = member.GetCustomAttribute<ContentNameAttribute>();
    }

    public MemberInfo Info { get; }

    public Type Type { get; }

    public string Name => Info.Name;

    /// <summary>Whether it is a reference that its declaration does not allow to be null.</summary>
    public bool IsRequired => _isRequired ??= !Type.IsValueType && ReadNullability() == NullabilityState.NotNull;

    /// <summary>What the member names by name, when it holds names of content.</summary>
    public ContentNameAttribute? NameOf { get; }

    public object? Get(object owner) => _field != null ? _field.GetValue(owner) : _property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (_field != null)
        {
            _field.SetValue(owner, value);
        }
        else
        {
            _property!.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
    }

    private NullabilityState ReadNullability()
    {
        var context = new NullabilityInfoContext();
        return (_field != null ? context.Create(_field) : context.Create(_property!)).ReadState;
    }
}
