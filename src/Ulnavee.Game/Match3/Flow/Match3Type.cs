namespace Ulnavee.Game.Match3.Flow;

/// <summary>The kinds of level.</summary>
public enum Match3Type
{
    Default = 0,
    Infinity = 1,
    FUE = 2,
    Event = 3,
    PVP = 4,
}
