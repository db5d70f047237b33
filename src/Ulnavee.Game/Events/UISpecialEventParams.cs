namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>Says which event window is asked for, and why.</summary>
public class UISpecialEventParams;
