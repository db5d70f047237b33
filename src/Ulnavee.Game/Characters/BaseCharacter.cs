namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>Somebody who walks on the map.</summary>
public class BaseCharacter : Component
{
    public string? GetCurrentCharacterSkin() => null;
}
