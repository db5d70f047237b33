using System.Runtime.CompilerServices;

namespace Ulnavee.Game.Tests.Server;

/// <summary>A process that plays one game after another, as a test run does, lets go of every game that has ended.</summary>
public sealed class GameLifetimeTests
{
    [Fact]
    public void AGameThatEndedLeavesNeitherItselfNorItsServersBehind()
    {
        var left = PlayAndEnd(2);
        for (var round = 0; round < 20 && left.Exists(target => target.IsAlive); round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }

        Assert.All(left, target => Assert.False(target.IsAlive, $"An ended game's {target.Target?.GetType().Name} is still held."));
    }

    // Not inlined, so that no local of the test keeps a game.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> PlayAndEnd(int games)
    {
        var left = new List<WeakReference>();
        for (var seed = 1; seed <= games; seed++)
        {
            // The game's server holds the game's clock, and its error handler the game itself.
            using var game = new HeadlessGame(new() { Seed = seed }).BootToMap();
            left.Add(new WeakReference(game));
            left.Add(new WeakReference(game.Server));
            left.Add(new WeakReference(game.Clock));
        }

        return left;
    }
}
