/*
 * Checks that games played one after another share no state: a game starts from the same values
 * whatever the last one did, statics can be restored, and a logged error surfaces as an exception.
 */
namespace Ulnavee.Engine.Tests.Hosting;

public class FreshGameTests
{
    [Fact]
    public void A_game_leaves_nothing_to_the_next_and_a_seed_gives_one_result()
    {
        Assert.Equal(Play(seed: 4), Play(seed: 4));
        Assert.NotEqual(Play(seed: 4), Play(seed: 5));

        static string Play(int seed)
        {
            using var game = HeadlessGame.Empty(seed);
            // Noted before the lines below dirty the same values, so a leak from the first run
            // shows in the second run's text. The random number is what tells seed 4 from seed 5.
            var found = $"{Stage.Roots.Count} {Time.Scale} {Time.Frame} {WallClock.UtcNow:O} {Device.Preferences.Has("a")} {Rng.Value}";
            new SceneObject().KeepAcrossLoads();
            Time.Scale = 2f;
            Device.Preferences.SetInt("a", 1);
            game.Advance(1f);
            return found;
        }
    }

    [Fact]
    public void Every_static_can_be_put_back()
    {
        using var game = HeadlessGame.Empty();
        Assert.True(StaticState.Unrestorable.Count == 0,
            $"Make these read-only, create them on first use or mark them [ProcessWide]: {string.Join(", ", StaticState.Unrestorable)}");
    }

    [Fact]
    public void A_failure_in_the_log_fails_the_step()
    {
        using var game = HeadlessGame.Empty();
        MainThread.Post(() => Log.Error("Oh no"));
        Assert.Contains("Oh no", Assert.Throws<PlayException>(() => game.Step()).Message);
    }
}
