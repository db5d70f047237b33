using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Events.Line;

/// <summary>The line event's character: it stands on the stretch of the line that the player has reached.</summary>
public class UILineEventCharacter : Component
{
    /// <summary>Seconds of the hop to the next stretch.</summary>
    [Bind] private float _hopDuration = 0.45f;

    public virtual void AttachToPlatform(UILineProgress line)
    {
        if (line.CharacterRoot is not { } root)
        {
            return;
        }

        Transform.SetParent(root.Transform);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Hops from a walked stretch onto where the next one begins.</summary>
    public virtual void Jump(UILineProgress from)
    {
        if (from.JumpPosition is { } landing)
        {
            Transform.TweenPosition(landing.Transform.Position, _hopDuration);
        }
    }
}
