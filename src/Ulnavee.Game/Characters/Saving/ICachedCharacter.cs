/*
 * Lets CharactersBlock and CharacterSaveItem read a character without knowing whether it is on a
 * map. FakeCharacter answers each getter from a property that its creator fills in beforehand, so
 * a record can be written without a scene.
 */
namespace Ulnavee.Game.Characters.Saving;

/// <summary>What the save reads of a character.</summary>
public interface ICachedCharacter
{
    bool IsDisabledOnScene { get; set; }

    string GetCharacterName();

    string GetTemplateName();

    string GetCurrentCharacterSkin();

    /// <summary>
    /// Read when a record is added; a refresh takes the idle state from the character's CharacterAI
    /// instead.
    /// </summary>
    bool IsIdleEnabled();

    Vector3 GetPosition();

    /// <summary>Euler angles, in degrees.</summary>
    Vector3 GetRotation();

    string GetAnimBoolParam();
}

/// <summary>Stands in for a character whose map is not there.</summary>
public sealed class FakeCharacter : ICachedCharacter
{
    /// <summary>
    /// Left empty, this makes AddCharactersData append a new record on each call.
    /// </summary>
    public string CharacterName { get; set; } = "";

    public string TemplateName { get; set; } = "";

    public string CurrentCharacterSkin { get; set; } = "";

    public bool IdleEnabled { get; set; }

    public Vector3 Position { get; set; }

    public Vector3 Rotation { get; set; }

    public string AnimBoolParam { get; set; } = "";

    public bool IsDisabledOnScene { get; set; }

    public string GetCharacterName() => CharacterName;

    public string GetTemplateName() => TemplateName;

    public string GetCurrentCharacterSkin() => CurrentCharacterSkin;

    public bool IsIdleEnabled() => IdleEnabled;

    public Vector3 GetPosition() => Position;

    public Vector3 GetRotation() => Rotation;

    public string GetAnimBoolParam() => AnimBoolParam;
}
