namespace Ulnavee.Game.UI.Widgets;

/// <summary>An invisible area that catches or blocks the pointer.</summary>
public sealed class UIRaycastTarget : HitArea;
