namespace Ulnavee.Engine.Binding;

/// <summary>Lets content fill, and copies carry, a property or a non-public field. Public fields need no mark.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BindAttribute : Attribute;

/// <summary>Marks a public field as run-time state that content does not fill and copies do not carry.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotBoundAttribute : Attribute;

/// <summary>Marks an immutable class: copies of its holder refer to the same instance.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SharedAttribute : Attribute;
