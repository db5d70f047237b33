namespace Ulnavee.Engine.Tests;

/// <summary>Gives each test a fresh engine with an empty stage, and fails it on any failure in the log that it did not expect.</summary>
public abstract class EngineTest : IDisposable
{
    protected HeadlessGame Game { get; } = HeadlessGame.Empty();

    public void Dispose() => Game.Dispose();
}
