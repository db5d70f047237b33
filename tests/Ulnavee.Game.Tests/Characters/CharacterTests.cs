/*
 * Checks two things about the main character through CharactersController: that removing and
 * recreating her gives back the same object, still enabled after the others are hidden and shown,
 * and that her walk keeps its speed when it leads purely into the depth.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Core.Settings;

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
        // This pair hides and shows the characters as a level would, without playing one.
        Characters.DisableCharacters();
        Characters.EnableCharacters();

        Assert.True(heroine.IsEnabled());
    }

    [Fact]
    public void A_step_straight_into_the_screen_goes_at_the_walkers_own_speed()
    {
        var heroine = Characters.GetCharacterByName(Constants.MainCharacter)!;
        // With the AI left on, an idle could send her on a walk of its own during the measurement.
        Characters.EnableCharacterAI(heroine, false);
        var walk = heroine.MovementController!;
        var from = heroine.Transform.Position;
        var deeper = from + new Vector3(0, 0, 1);

        // Such a step has no length on the screen, so it cannot be measured there.
        walk.SetCharacterMovement(new ConstantSpeedCharacterMovement(1f));
        walk.SetList([new PathPoint(deeper)]);
        Game.Advance(0.5f);

        Assert.True(walk.IsMoving);
        // Half a second at speed 1 covers 0.5 of the 1 unit to the target, which is why she must
        // also still be moving.
        Assert.Equal(0.5f, Vector3.Distance(from, heroine.Transform.Position), 0.05f);
    }
}
