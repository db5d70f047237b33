namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>On a base class: names one of the concrete classes that may be stored in its place.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class SubClassAttribute(Type subClassType) : Attribute
{
    public Type SubClassType => subClassType;
}

/// <summary>The number under which a concrete class is stored; unique within its base, never 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ClassIdentificatorAttribute(int id) : Attribute
{
    public int Id => id;
}

/// <summary>The name by which the server asks for a concrete class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ClassPseudonymAttribute(string name) : Attribute
{
    public string Name => name;
}
