using Ulnavee.Game.Match3.Board.Building;

namespace Ulnavee.Game.Match3.Creator.Levels;

/// <summary>The kinds of level element data, found by their class names.</summary>
public static class ElementDataTypes
{
    [ProcessWide]
    private static readonly Lazy<Type[]> AllTypes = new(() =>
        [.. typeof(BaseElementData).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(BaseElementData)) && !type.IsAbstract)]);

    /// <summary>Every class of element data that can be made, in the order the code lists them.</summary>
    public static IReadOnlyList<Type> All => AllTypes.Value;

    /// <summary>The class of that plain name, or null.</summary>
    public static Type? Find(string name) => Array.Find(AllTypes.Value, type => type.Name == name);

    /// <summary>A new element data of the class of that name, or null when there is no such class.</summary>
    public static BaseElementData? Create(string name) =>
        Find(name) is { } type ? (BaseElementData)Activator.CreateInstance(type)! : null;
}
