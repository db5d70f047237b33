/*
 * Takes the same three readings on the map, in a level and on the map again: the map's music, the
 * level's music and the ambience. The players are fetched once, before the level, so all the
 * readings concern the same objects.
 */
using Ulnavee.Game.Core.Sounds;
using Ulnavee.Game.Map.Ambience;
using Ulnavee.Game.Match3.Board.Sounds;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>A level has its own tune: the map's tune and its ambience make way for it, and come back after.</summary>
public sealed class LevelMusicTests : LevelFlowTest
{
    [Fact]
    public void A_level_plays_its_tune_in_place_of_the_maps_and_the_map_takes_over_again_after()
    {
        var (map, level) = (AudioManager.Instance.gameMusic, AudioAssistant.Instance.music);
        var ambience = (AmbientSoundPlayerController)AudioManager.Instance.ambientPlayers!;
        Assert.Equal((true, false, true), (map.IsPlaying, level.IsPlaying, Heard(ambience)));

        StartLevelFromMap();
        Assert.Equal((false, true, false), (map.IsPlaying, level.IsPlaying, Heard(ambience)));
        Assert.NotEqual(map.Clip, level.Clip);

        GiveUpThroughThePause();
        WaitForTheMap();
        Game.Advance(1);
        Assert.Equal((true, false, true), (map.IsPlaying, level.IsPlaying, Heard(ambience)));
    }

    /// <summary>
    /// Either of the two ambience players will do, but it must be playing at a volume above zero:
    /// one that runs on silently does not count.
    /// </summary>
    private static bool Heard(AmbientSoundPlayerController ambience) =>
        ambience.PrimaryPlayer.source is { IsPlaying: true, Volume: > 0 } || ambience.WaitingPlayer.source is { IsPlaying: true, Volume: > 0 };
}
