namespace Ulnavee.Tools.Bench;

/// <summary>The work between launch and the map, and what a frame on the map costs before anything is drawn.</summary>
internal sealed class StartupBenchmark : IBenchmark
{
    public string Name => "start-up";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame();
        yield return new Figure("work until the map", Meter.Milliseconds(() => game.BootToMap()), "ms", AtMost: 3000);
        yield return new Figure("play time until the map", Time.UnscaledNow, "s", AtMost: 5);
        game.Advance(3f);
        yield return new Figure("update on the map", Meter.TypicalMilliseconds(GameLoop.Step), "ms", AtMost: 2);

        // The state check that goes to the server every twenty seconds is work, not rest.
        GameServer.Instance.DisableAutoChecker();
        yield return new Figure("allocated per frame at rest", Meter.Bytes(GameLoop.Step, runs: 900), "bytes", AtMost: 0);
    }
}
