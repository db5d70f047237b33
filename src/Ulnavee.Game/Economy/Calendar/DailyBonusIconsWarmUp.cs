using System.Collections;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>The icons of the daily bonus's rewards, loaded on the map so that its window opens without loading them.</summary>
[MapWarmUp(60)]
public sealed class DailyBonusIconsWarmUp : IMapWarmUp
{
    public IEnumerator Prepare(GameController game) => game.DailyBonus.PrepareIcons();
}
