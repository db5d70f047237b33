namespace Ulnavee.Game.Collections;

/// <summary>The chests that tournaments pay.</summary>
public enum ChestType
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}
