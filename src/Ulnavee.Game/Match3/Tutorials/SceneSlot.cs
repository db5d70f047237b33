using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>A board cell that a step points at, which remembers where the cell was once it is gone.</summary>
public sealed class SceneSlot
{
    private Slot? slot;
    private Vector3 slotWorldPosition;
    private Vector3 slotPosition;
    private Collider? collider;

    public SceneSlot()
    {
    }

    public SceneSlot(Slot? slot) => this.slot = slot;

    public Slot? Slot
    {
        get => slot.IfExists();
        set => slot = value;
    }

    /// <summary>The cell's screen point, through the board's camera.</summary>
    public Vector3 SlotWorldPosition => Slot is { } cell && FieldCamera.Existing is { } camera
        ? slotWorldPosition = camera.WorldToScreenPoint(cell.Transform.Position)
        : slotWorldPosition;

    /// <summary>The cell's place in the board's world.</summary>
    public Vector3 SlotPosition => Slot is { } cell ? slotPosition = cell.Transform.Position : slotPosition;

    /// <summary>The screen point turned back into the board's world.</summary>
    public Vector3 SlotPositionUI => FieldCamera.Existing is { } camera
        ? camera.Camera.ScreenToWorldPoint(SlotWorldPosition)
        : SlotWorldPosition;

    public Collider? Collider => collider ??= Slot?.Get<Collider>();
}
