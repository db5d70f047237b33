/*
 * Holds the dialogue portraits against the character database: whoever speaks beside a portrait
 * needs a map character of the same name, with figures that can be drawn from the front and the
 * back. The speakers are read from the built-in bundle, so a portrait added there is checked
 * without a change here.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Figures;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Scripts.Dialogue;

namespace Ulnavee.Game.Tests.Characters;

public sealed class CastTests : GameTest
{
    [Fact]
    public void Everyone_who_speaks_beside_a_portrait_walks_the_map_in_each_skin_seen_from_the_front_and_the_back()
    {
        var speakers = BuiltIn.Bundle.LoadAll<SceneObject>(Constants.Folders.DialogueGO)
            .Where(portrait => portrait.Get<BaseDialogueGameObject>() is not null)
            .Select(portrait => portrait.Name)
            .ToList();
        // One known name proves that the search found portraits; with an empty list the loop below
        // would pass without checking anything.
        Assert.Contains("Dudiz", speakers);

        var database = Controller.Characters.CharacterDataBase!;
        foreach (var speaker in speakers)
        {
            var template = database.GetCharacterByName(speaker);
            Assert.True(template is not null, $"{speaker} speaks beside a portrait but has no figure on the map");
            var character = template.Get<BaseCharacter>()!;
            Assert.Equal(speaker, character.characterName);

            // A character without skins wears the one figure it has.
            var figures = character.Skins.Count > 0
                ? character.Skins.ConvertAll(skin => skin.GetInChildren<FigureRenderer>(true))
                : [.. template.GetAllInChildren<FigureRenderer>(includeInactive: true)];
            // Guards the inner loop in the same way, as no figures would mean no checks.
            Assert.NotEmpty(figures);
            foreach (var figure in figures)
            {
                // A skin without a renderer puts a null in the list, and the null-conditional
                // turns it into this message instead of an exception.
                Assert.True(figure?.Look is not null, $"a figure of {speaker} draws nothing");
                foreach (var view in new[] { figure.Look.front, figure.Look.back })
                {
                    // Every walker's clips move its body; a view without one would stand still while the others walk.
                    Assert.True(view.Exists(part => part.bone == "Body"), $"{figure.Look.Name} of {speaker} lacks a body in one of its views");
                }
            }
        }
    }
}
