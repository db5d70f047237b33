namespace Ulnavee.Game.Tests.Characters;

public sealed class CharacterTests : GameTest
{
    private static CharactersController Characters => Controller.Characters;

    [Fact]
    public void A_character_sent_away_and_called_back_stays_after_the_next_level()
    {
        var heroine = Characters.GetCharacterByName(Constants.MainCharacter)!;
        var at = heroine.Transform.Position;
        Characters.RemoveCharacterFromScene(Constants.MainCharacter, true);
        Assert.False(heroine.IsEnabled());

        Assert.Same(heroine, Characters.CreateCharacterInScene(Constants.MainCharacter, at, Vector3.Zero));
        Characters.DisableCharacters();
        Characters.EnableCharacters();

        Assert.True(heroine.IsEnabled());
    }
}
