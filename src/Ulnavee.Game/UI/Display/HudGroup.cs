namespace Ulnavee.Game.UI.Display;

/// <summary>The parts of the display that slide off and on together.</summary>
public enum HudGroup
{
    /// <summary>The icons row, the journal and the play button, the notifications and the tutorial arrows.</summary>
    Bottom,

    /// <summary>The counters along the top.</summary>
    Top,

    /// <summary>The buttons down both sides.</summary>
    Sides,
}
