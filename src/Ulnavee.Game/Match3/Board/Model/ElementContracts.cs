using Ulnavee.Game.Match3.Board.Building;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Flow.Input;

namespace Ulnavee.Game.Match3.Board.Model;

/// <summary>Anything that sits in a cell. A reaction answers whether the element was hit, changed or destroyed.</summary>
public interface IElement
{
    int Id { get; }

    int CollectId { get; }

    int X { get; }

    int Y { get; }

    bool LockSwap { get; set; }

    bool LockGravity { get; set; }

    bool LockMatch { get; set; }

    bool LockReplace { get; set; }

    bool LockMatchNear { get; set; }

    string MechSetName { get; }

    MechanicSet? MechSet { get; }

    bool OnMatch();

    bool OnExplode();

    bool OnMatchNear(int nearId);

    bool OnClear();

    void OnPressDown(IHandlerVisitor visitor);

    void OnPressUp(IHandlerVisitor visitor);

    void OnClick(IHandlerVisitor visitor);

    void OnSwap(IHandlerVisitor visitor, Side swapSide);

    void OnMove(IHandlerVisitor visitor, Vector3 position, Side side);

    void OnFocused();

    void OnUnfocused();

    void OnUpdate(float dTime);
}

/// <summary>
/// A member of a cell's nested stack. Index 0 is on top; <c>last</c> looks through to the top of the whole stack.
/// </summary>
public interface IPackable
{
    Element? Parent { get; set; }

    Element? GetChild(bool last);

    List<Element>? GetChilds();

    T? GetChild<T>(bool last)
        where T : class;

    void Remove(Element element);

    void Insert(Element element, int index);

    void OnRemoved(Element element);

    void OnInsert(Element element);
}

/// <summary>Something on the board with sounds of its own.</summary>
public interface IAudioFX
{
    TileAudioFXData AudioFXData { get; }
}

/// <summary>Something that answers taps and boosters.</summary>
public interface IInteractable
{
    /// <returns>Whether the tap goes on to count as a tap on the cell.</returns>
    bool OnDefaultClick(Slot? selected);

    void OnHammerClick(HammerHandlerVisitor visitor);

    /// <returns>Whether it may be swapped that way.</returns>
    bool OnSwapBoosterSwap(Side swapSide);
}

/// <summary>An element with hit points or levels.</summary>
public interface IPower
{
    int Power { get; set; }

    void OnPowerChanged(int toValue);
}

/// <summary>Art that depends on the neighbouring cells.</summary>
public interface IBorder
{
    void RefreshBorders(Match3Field match3Field);

    void RefreshSideBorders(Slot parentSl);
}
