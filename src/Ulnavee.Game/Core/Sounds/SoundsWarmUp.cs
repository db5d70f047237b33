using System.Collections;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Core.Sounds;

/// <summary>The map's first warm-up step: the game's sounds start to load, so that the first tap on the map is heard.</summary>
[MapWarmUp(10)]
public sealed class SoundsWarmUp : IMapWarmUp
{
    public IEnumerator Prepare(GameController game)
    {
        AudioManager.Existing?.PrepareSounds();
        yield return null;
    }
}
