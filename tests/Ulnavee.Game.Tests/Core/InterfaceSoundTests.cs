/*
 * Checks on the running map that its music plays in a loop and is long enough, and that each kind
 * of interface sound except Custom and None plays a sound of its own.
 */
using Ulnavee.Game.Core.Sounds;

namespace Ulnavee.Game.Tests.Core;

public sealed class InterfaceSoundTests : GameTest
{
    [Fact]
    public void The_map_plays_its_tune_and_every_kind_of_interface_sound_has_a_clip()
    {
        Assert.True(AudioManager.Instance.gameMusic is { IsPlaying: true, Clip: { Loop: true, Length: >= 45 } });

        // Lets sounds from the opening of the map pass before listening begins, so that they are
        // not counted.
        Game.Advance(2);
        var heard = new HashSet<Sound>();
        SoundSource.Played += sound => heard.Add(sound);
        var kinds = Enum.GetValues<AudioClipType>().Except([AudioClipType.Custom, AudioClipType.None]).ToList();
        kinds.ForEach(AudioManager.Instance.PlayDefaultUISound);
        Game.Advance(2);
        // The set keeps each sound once, so a silent kind, or two kinds sharing one sound, leaves
        // the count short.
        Assert.Equal(kinds.Count, heard.Count);
    }
}
