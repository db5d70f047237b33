/*
 * Checks that the burst shown when a piece is crushed comes from a pool and goes back to it.
 * Bursts lists the effects on show, and taking away those present beforehand leaves the one the
 * test caused. A resting burst still exists but drops out of that list, until it is shown again or
 * the pools are cleared.
 */
using Ulnavee.Game.Match3.Board.Effects;

namespace Ulnavee.Game.Tests.Match3.Board;

public sealed class EffectPoolTests : BoardTest
{
    [Fact]
    public void APieceCrushedAfterAnotherReusesTheFirstOnesBurstOnceItHasEnded()
    {
        var board = Still("r g b / g b r / b r g");
        var before = Bursts();

        board[0, 0].OnExplode();
        Game.Advance(0.1f);
        var first = Assert.Single(Bursts().Except(before));
        Assert.Equal(board[0, 0].Transform.Position.X, first.Transform.Position.X, 3);

        Game.Advance(2f);
        Assert.True(first.Exists());
        Assert.DoesNotContain(first, Bursts());

        // This piece stands in another column than (0, 0), so the check on X also proves that the
        // reused burst was moved.
        board[2, 2].OnExplode();
        Game.Advance(0.1f);
        Assert.Same(first, Assert.Single(Bursts().Except(before)));
        Assert.Equal(board[2, 2].Transform.Position.X, first.Transform.Position.X, 3);
    }

    [Fact]
    public void ClearingThePoolsDestroysTheRestingBursts()
    {
        var board = Still("r g b / g b r / b r g");
        var before = Bursts();
        board[0, 0].OnExplode();
        Game.Advance(0.1f);
        var burst = Assert.Single(Bursts().Except(before));
        Game.Advance(2f);

        PoolManager.Instance.ClearPools();
        Game.Advance(0.1f);

        Assert.False(burst.Exists());
    }

    /// <summary>The effects on show.</summary>
    private static List<ParticleEffectBase> Bursts() => Stage.FindAll<ParticleEffectBase>();
}
