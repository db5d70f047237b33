using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Characters;

/// <summary>The character templates of one map.</summary>
public sealed class CharacterDatabase : Asset
{
    /// <summary>The templates, each loaded when first asked for.</summary>
    public List<AssetBundleCharacter> CharactersList = [];

    public SceneObject? GetCharacterByName(string? characterTemplateName) =>
        CharactersList.Find(entry => entry.name == characterTemplateName)?.GetSource();
}

/// <summary>The effects that scripts can show on a character.</summary>
public sealed class CharacterEffectDatabase : Asset
{
    /// <summary>The templates, each loaded when first asked for.</summary>
    public List<AssetBundleCharacter> CharactersEffectList = [];

    public SceneObject? GetCharacterEffectByName(string? characterEffectTemplateName) =>
        CharactersEffectList.Find(entry => entry.name == characterEffectTemplateName)?.GetSource();
}
