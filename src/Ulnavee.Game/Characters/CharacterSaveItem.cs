namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>One saved character.</summary>
[KeyedRecord]
public sealed class CharacterSaveItem
{
    public string? CurrentSkin { get; set; }
}
