using System.Reflection;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>
/// Shows a list field opened out in the map editor, without its name when <see cref="hideName"/> is set. The interface kit
/// may not name the developer tools, so its fields are marked in <see cref="KitFields"/> here instead of on themselves;
/// <see cref="Of"/> answers either.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ExpandedAttribute(bool hideName = false) : Attribute
{
    public readonly bool hideName = hideName;

    /// <summary>The kit's fields that the editor opens out: the dialog and window lists, each entry without a name.</summary>
    private static readonly Dictionary<(Type Owner, string Field), ExpandedAttribute> KitFields = new()
    {
        [(typeof(DialogDataBase), nameof(DialogDataBase.dialogs))] = new(hideName: true),
        [(typeof(PopupDatabase), nameof(PopupDatabase.popups))] = new(hideName: true),
    };

    /// <summary>How the editor shows a member opened out, or null when it is shown as usual.</summary>
    public static ExpandedAttribute? Of(MemberInfo member) =>
        member.GetCustomAttribute<ExpandedAttribute>()
        ?? (member.DeclaringType is { } owner ? KitFields.GetValueOrDefault((owner, member.Name)) : null);
}

/// <summary>Shows a field in the map editor without letting it be edited.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DisplayWithoutEdit : Attribute;

/// <summary>Edits a class-name field in the map editor as a drop-down of the classes related to <see cref="type"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class DropdownListAttributeAttribute(Type type) : Attribute
{
    public readonly Type type = type;
}

/// <summary>Which property of a dropped object's transform a <see cref="DropPropertyAttribute"/> field takes.</summary>
public enum DropPropertyType
{
    Position = 0,
    Rotation = 1,
    LossyScale = 2,
    LocalPosition = 3,
    LocalRotation = 4,
    LocalScale = 5,
}

/// <summary>Gives a field a slot in the map editor where a scene object can be dropped to take one property of its transform.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DropPropertyAttribute(DropPropertyType type = DropPropertyType.Position) : Attribute
{
    public readonly DropPropertyType type = type;
}
