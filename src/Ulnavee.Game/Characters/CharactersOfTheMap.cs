using Ulnavee.Game.Characters.Animals;
using Ulnavee.Game.Characters.Passers;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Core.Maps;

namespace Ulnavee.Game.Characters;

/// <summary>What each map keeps for its characters: the story's cast and their effects, the animals, the passers-by and the paths.</summary>
public static class CharactersOfTheMap
{
    extension(SceneSettingsSO map)
    {
        /// <summary>The story's characters.</summary>
        public CharacterDatabase? characterDatabase => map.Part<CharacterDatabase>("characterDatabase");

        /// <summary>The animals.</summary>
        public AnimalsDataBase? animalDatabase => map.Part<AnimalsDataBase>("animalDatabase");

        /// <summary>The passers-by.</summary>
        public PassersDataBase? passerDatabase => map.Part<PassersDataBase>("passerDatabase");

        /// <summary>The paths that characters walk.</summary>
        public ScriptableWaypointSystem? scriptableWaypoints => map.Part<ScriptableWaypointSystem>("scriptableWaypoints");

        /// <summary>The effects that characters show.</summary>
        public CharacterEffectDatabase? characterEffectDatabase => map.Part<CharacterEffectDatabase>("characterEffectDatabase");
    }
}
