using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>The level's templates, built on the map a piece a step, before the player's first level needs them.</summary>
[MapWarmUp(90)]
public sealed class LevelTemplatesWarmUp : IMapWarmUp
{
    public IEnumerator Prepare(GameController game) => GameManager.Match3Module.WarmLevelTemplates();
}
