namespace Ulnavee.Game.Map.Cameras;

/// <summary>Flags for moving and zooming the map; the camera reads the two zoom flags.</summary>
public class BaseInputController : Component
{
    public bool MovingUp { get; protected set; }

    public bool MovingDown { get; protected set; }

    public bool MovingRight { get; protected set; }

    public bool MovingLeft { get; protected set; }

    public bool ZoomIn { get; protected set; }

    public bool ZoomOut { get; protected set; }
}

/// <summary>The flags from the arrow keys and the mouse wheel, refreshed each fixed step.</summary>
public sealed class KeyboardInputController : BaseInputController
{
    protected override void OnFixedTick()
    {
        MovingUp = Keyboard.IsHeld(Key.Up);
        MovingDown = Keyboard.IsHeld(Key.Down);
        MovingRight = Keyboard.IsHeld(Key.Right);
        MovingLeft = Keyboard.IsHeld(Key.Left);
        ZoomIn = Touches.Wheel > 0f;
        ZoomOut = Touches.Wheel < 0f;
    }
}
