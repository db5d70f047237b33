using System.Reflection;
using Ulnavee.Engine.Drawing;

namespace Ulnavee.Engine.Tests.Drawing;

public class OptimisedLoopsTests
{
    /// <summary>
    /// A loop that asks to be compiled fully optimised from its first call is left out of the code compiled ahead of time: one
    /// that the warm-up behind the loading screen does not compile has the compiler run in the frame that first uses it.
    /// </summary>
    [Fact]
    public void Every_loop_left_to_the_runtime_is_compiled_before_it_is_first_drawn()
    {
        var engine = typeof(OptimisedLoops).Assembly;
        var everyLoop = engine.GetTypes().SelectMany(OptimisedLoops.Of).ToList();
        var left = everyLoop.Where(method => !OptimisedLoops.Holders.Contains(method.DeclaringType)).Select(Name).ToList();

        Assert.NotEmpty(everyLoop);
        Assert.Empty(left);
        Assert.Equal(everyLoop.Count, OptimisedLoops.Compile());

        // It draws its rays on pixels of its own, with the painters of the game's thread: nothing of the screen's is touched.
        OptimisedLoops.WarmUp();
        OptimisedLoops.WarmUp();
    }

    private static string Name(MethodInfo method) => $"{method.DeclaringType?.FullName}.{method.Name}";
}
