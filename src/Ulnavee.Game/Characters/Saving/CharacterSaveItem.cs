using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Characters.Saving;

/// <summary>One saved character: where it stands, what it wears and what it is doing.</summary>
[KeyedRecord]
public sealed class CharacterSaveItem
{
    [ExtendedDataMember("n")] public string? Name;
    [ExtendedDataMember("x")] public float X;
    [ExtendedDataMember("y")] public float Y;
    [ExtendedDataMember("z")] public float Z;
    /// <summary>
    /// Euler angles in degrees, as ICachedCharacter.GetRotation gives them.
    /// </summary>
    [ExtendedDataMember("rx")] public float RX;
    [ExtendedDataMember("ry")] public float RY;
    [ExtendedDataMember("rz")] public float RZ;
    [ExtendedDataMember("pn")] public string? TemplateName;
    [ExtendedDataMember("cs")] public string? CurrentSkin;
    [ExtendedDataMember("ie")] public bool IdleEnabled;
    [ExtendedDataMember("ap")] public string? AnimBoolParameter;
    /// <summary>
    /// TakePose does not write this; AddCharactersData sets it, and a later refresh keeps what was
    /// set.
    /// </summary>
    [ExtendedDataMember("al")] public bool IsDisabledOnScene;

    public string? GetCharacterName() => Name;

    public Vector3 GetPosition() => new(X, Y, Z);

    public Vector3 GetRotation() => new(RX, RY, RZ);

    public void SetPosition(Vector3 position) => (X, Y, Z) = (position.X, position.Y, position.Z);

    public void SetRotation(Vector3 rotation) => (RX, RY, RZ) = (rotation.X, rotation.Y, rotation.Z);

    /// <summary>Takes the character's place, look and animation.</summary>
    internal void TakePose(ICachedCharacter character)
    {
        TemplateName = character.GetTemplateName();
        CurrentSkin = character.GetCurrentCharacterSkin();
        AnimBoolParameter = character.GetAnimBoolParam();
        SetPosition(character.GetPosition());
        SetRotation(character.GetRotation());
    }
}
