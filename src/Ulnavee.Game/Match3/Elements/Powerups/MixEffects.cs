/*
 * Plays the effects of a combined blast. PlayMixCrushEffects chooses them by the type of the mix,
 * starts the first at once and leaves later ones to the board's timer. Discs, rows, columns and
 * diagonals appear in the order in which ExplosionMaps lists those groups for the same mix, so a
 * change to one order needs the same change in the other. A mix without a case, such as None or
 * BRxBR, shows nothing.
 */
using Ulnavee.Game.Match3.Board.Effects;
using Ulnavee.Game.Match3.Board.Model;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager.ExplosionMixType;

namespace Ulnavee.Game.Match3.Elements.Powerups;

/// <summary>What a combination of two bombs looks like, timed to the groups of its blast.</summary>
public static class MixEffects
{
    private const int WideCrossExtraLines = 2;

    public static void PlayMixCrushEffects(BoostManager.ExplosionMixType mix, int radius, Vector3 position)
    {
        switch (mix)
        {
            case R1x1:
                PlayLineExplosion(position, 0);
                PlayRowExplosion(position, 0);
                break;
            case R2x2 or R3x3 or R4x4 or R3x2_rad or R4x2_rad or R4x3_rad:
                // Radius 1 plays "r2" here, one size up, while the case below uses the radius
                // unchanged and plays "r1".
                Spawn($"r{radius + 1}", position);
                break;
            case R2x1_hor or R2x1_vert:
                Spawn($"r{radius}", position);
                After(0.3f, () => PlayLineExplosion(position, 0));
                After(0.6f, () => PlayRowExplosion(position, 0));
                break;
            case R3x1_hor or R3x1_vert:
                PlayWideCross(position);
                break;
            case R4x1_hor or R4x1_vert:
                PlayWideCross(position);
                After(0.55f, () => Spawn("diag", position));
                break;
        }
    }

    /// <summary>A horizontal blast, and <paramref name="count"/> more beside it.</summary>
    public static void PlayLineExplosion(Vector3 position, int count) => SpawnAbreast("r0line", position, Vector3.Up, count);

    /// <summary>A vertical blast, and <paramref name="count"/> more beside it.</summary>
    public static void PlayRowExplosion(Vector3 position, int count) => SpawnAbreast("r0row", position, Vector3.Right, count);

    private static void PlayWideCross(Vector3 position)
    {
        PlayLineExplosion(position, WideCrossExtraLines);
        After(0.25f, () => PlayRowExplosion(position, WideCrossExtraLines));
    }

    private static void SpawnAbreast(string name, Vector3 position, Vector3 across, int count)
    {
        Spawn(name, position);
        for (var i = 0; i < count; i++)
        {
            // Even turns go to the positive side and odd ones to the negative, one cell from the
            // middle, so a count of 2 gives three lines side by side.
            Spawn(name, position + across * (i % 2 == 0 ? SLOT_DISTANCE : -SLOT_DISTANCE));
        }
    }

    /// <summary>The call is the board's, so that it never comes after the level has ended.</summary>
    private static void After(float seconds, Action play) => Match3Field.Current.CallLater(play, seconds);

    /// <summary>
    /// A name that has no pool gives null, which skips the rest of the chain, so a missing effect
    /// passes silently.
    /// </summary>
    private static void Spawn(string name, Vector3 position) =>
        PoolManager.Instance.BombCrushEffect_Pools.GetValueOrDefault(name)?.GetObject().Spawn(null, position);
}
