namespace Ulnavee.Engine.Assets;

/// <summary>
/// Lets content give these members by position: a single value fills the first, a list fills them in order.
/// If only one member is named it takes the whole list.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ShortFormAttribute(params string[] members) : Attribute
{
    public IReadOnlyList<string> Members { get; } = members;
}

/// <summary>A type that reads its own short form. A map is still bound member by member.</summary>
public interface IShortForm
{
    /// <summary>Fills this new object from a single value or a list.</summary>
    void Read(ContentNode node, ContentReader reader);
}

/// <summary>A type whose map may hold keys of the author's own choosing beside its members.</summary>
public interface IOpenForm
{
    /// <summary>Reads an entry that names no member.</summary>
    void ReadExtra(ContentEntry entry, ContentReader reader);
}

/// <summary>An asset, component or plain object with work to do once content has filled its members.</summary>
public interface ILoadHook
{
    /// <summary>Runs on what content created, never on copies, and before required members are checked.</summary>
    void OnLoaded(ContentReader reader);
}
