namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>Which way a line event's character goes.</summary>
public enum LineEventCharacterAnimationType
{
    Left = 0,
    Right = 1,
    Stay = 2,
}
