namespace Ulnavee.Engine.Interface;

/// <summary>The pointer's state as a handler hears it. One object serves every event, so copy what must last.</summary>
public sealed class PointerEvent
{
    /// <summary>In pixels from the bottom left of the screen.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement in this frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the present or last press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The notches turned in this frame; positive is away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>Whether the press has become a drag. Still set for the click of an object that handles both.</summary>
    public bool IsDragging { get; set; }

    /// <summary>The graphic or collider under the pointer.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>What was under the pointer when the press began.</summary>
    public SceneObject? PressTarget { get; set; }

    /// <summary>The pointer in an object's own space.</summary>
    public Vector2 PositionIn(Transform transform) => Canvas.FromScreen(transform, Position);
}
