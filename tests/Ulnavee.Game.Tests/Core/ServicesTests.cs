/*
 * Exercises the basic services on an empty headless game: singletons, delayed calls, the event
 * bus, seeded random numbers and object pools. xUnit creates a new instance for each test, so
 * _game and _calls start afresh, and Dispose ends the game afterwards. Callbacks add their names
 * to _calls, whose order the tests then compare.
 */
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Core.Services;
using General = Ulnavee.Game.Core.Internal;

namespace Ulnavee.Game.Tests.Core;

public sealed class ServicesTests : IDisposable
{
    private readonly HeadlessGame _game = HeadlessGame.Empty();
    private readonly List<string> _calls = [];

    private interface IListener : IEventHandler
    {
        void Hear();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_singleton_exists_once_and_only_on_request()
    {
        Assert.Null(SceneLoader.Instance);
        var first = SceneLoader.CreateInstance();
        // Adding a second one by hand while the first lives must not replace it: the newcomer is
        // the one that ceases to exist.
        var second = new SceneObject().Add<SceneLoader>();
        Assert.False(second.Exists());
        Assert.Same(first, SceneLoader.CreateInstance());

        first.SceneObject.Destroy();
        // Created before the step, so whatever the step still does for the destroyed first one
        // must leave the third registered.
        var third = SceneLoader.CreateInstance();
        _game.Step();
        Assert.Same(third, SceneLoader.Existing);
        Assert.NotSame(first, third);
    }

    [Fact]
    public void Delayed_calls_run_newest_first_and_outlive_one_that_throws()
    {
        _game.Logs.Expect("broken");
        InvokeHelper.Invoke(_calls.Add, "oldest", 0.5f);
        InvokeHelper.Invoke(() => throw new InvalidOperationException("broken"), 0.5f);
        InvokeHelper.Invoke(_calls.Add, "newest", 0.5f);
        InvokeHelper.Invoke(_calls.Add, "again", 0.4f, repeat: true);
        _game.Advance(1f);
        // The repeating call runs at 0.4 s and 0.8 s; the three due at 0.5 s run between, last
        // added first, and the one that throws does not keep "oldest" from its turn.
        Assert.Equal(["again", "newest", "oldest", "again"], _calls);
    }

    [Fact]
    public void The_bus_walks_its_live_list()
    {
        var bus = EventManager.Instance;
        Listener? leaver = null;
        leaver = new Listener(() => bus.RemoveHandler(leaver));
        var recruiter = new Listener(() => bus.AddHandler(new Listener(() => _calls.Add("recruit"))));
        bus.AddHandlers([leaver, leaver, new Listener(() => _calls.Add("skipped")), recruiter]);
        // Once the leaver is gone, "skipped" moves to index 0 and the walk goes on at index 1 with
        // the recruiter. The listener it adds lands at the end and is still reached in the same
        // call.
        bus.Call<IListener>(listener => listener.Hear());
        Assert.Equal(["recruit"], _calls);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(-42)]
    public void Duels_draw_the_same_numbers_everywhere(int seed)
    {
        var random = new SubtractiveRandom(seed);
        long[] draws = [.. Enumerable.Range(0, 100).Select(_ => (long)Math.Round(random.NextDouble() * int.MaxValue))];
        // Both seeds expect the same draws, so the sign of a seed does not count.
        Assert.Equal([1436392141, 452123292, 1729963493], new[] { draws[0], draws[1], draws[99] });
        // The provider adds the index to its seed: 37 + 5 gives 42, and -47 + 5 gives -42.
        Assert.Equal((float)(1436392141.0 / int.MaxValue), new PRNGProvider(seed - 5).GetRandom(5).GetValue());
    }

    [Fact]
    public void A_pooled_object_returns_itself_and_is_handed_out_again()
    {
        General.PoolManager.GetInstance().InitPool("Sparks", _ => new SceneObject().Add<Spark>(), out var pool);
        var spark = pool.GetObject("small");
        // Spark never sets this action itself; the pool does, and calling it sends the object back
        // switched off.
        spark.DespawnAction!();
        Assert.False(spark.SceneObject.ActiveSelf);
        // A spark is waiting, but under "small", so a request for "large" must get another object.
        Assert.NotSame(spark, pool.GetObject("large"));
        Assert.Same(spark, pool.GetObject("small"));
        Assert.True(spark.SceneObject.ActiveInTree);
    }

    private sealed class Listener(Action onHear) : IListener
    {
        public void Hear() => onHear();
    }

    private sealed class Spark : Component, General.IEnginePoolable
    {
        public Action? DespawnAction { get; set; }

        public void OnPoolEnter()
        {
        }

        public void OnPoolExit()
        {
        }
    }
}
