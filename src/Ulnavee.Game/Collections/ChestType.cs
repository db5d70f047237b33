namespace Ulnavee.Game.Collections;

/// <summary>The chests that tournaments pay.</summary>
public enum ChestType
{
    Bronze,
    Silver,
    Gold,
}
