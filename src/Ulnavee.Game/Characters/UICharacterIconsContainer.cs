namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>The icons over characters.</summary>
public sealed class UICharacterIconsContainer : Component;
