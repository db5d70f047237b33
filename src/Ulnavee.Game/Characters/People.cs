using Ulnavee.Game.Characters.Idling;

namespace Ulnavee.Game.Characters;

/// <summary>A member of the cast, whose idle behaviour, if any, goes by the character's name.</summary>
public class CatPerson : BaseCharacter
{
    protected override void OnCreated()
    {
        base.OnCreated();
        CharacterAI?.characterName = characterName;
    }
}

/// <summary>The heroine, who must have an idle behaviour.</summary>
public sealed class ZarerPerson : BaseCharacter
{
    protected override void OnCreated()
    {
        base.OnCreated();
        Require<MainCharacterAI>().characterName = characterName;
    }
}
