using Ulnavee.Game.Match3.Board.Building;

namespace Ulnavee.Game.Match3.Creator.Legacy;

/// <summary>The catalogue of element data that levels share: one store for each kind.</summary>
public sealed class ElementsData : Asset
{
    /// <summary>The folder of the catalogue's files; nothing reads it while the game runs.</summary>
    public string elementsPath = "Assets/Match3Module/Levels/ElementsData";
    /// <summary>One store for each kind.</summary>
    public List<ElementDataSO> elements = [];

    /// <summary>The shared element data equal to this one; none when the catalogue keeps no store of its kind.</summary>
    public T? GetElementData<T>(T descriptor) where T : BaseElementData =>
        elements.Find(store => store.elementType == descriptor.GetType().Name)?.GetElementData(descriptor);
}
