namespace Ulnavee.Game.Events;

/// <summary>Which way a line event's character faces while it stands on a stretch, and how it hops off it.</summary>
public enum LineEventCharacterAnimationType
{
    Left = 0,
    Right = 1,
    Stay = 2,
}
