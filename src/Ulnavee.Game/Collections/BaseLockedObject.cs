namespace Ulnavee.Game.Collections;

/// <summary>Something that the player owns or not: an item of the collection, or an outfit of the chooser.</summary>
public class BaseLockedObject
{
    public string Id { get; set; } = "";

    /// <summary>The thing on the map that it belongs to.</summary>
    public string ElementName { get; set; } = "";

    public string SpriteName { get; set; } = "";

    /// <summary>The player does not own it.</summary>
    public bool Locked { get; set; } = true;

    /// <summary>The player's from the start, without buying it.</summary>
    public bool Available { get; set; }
}
