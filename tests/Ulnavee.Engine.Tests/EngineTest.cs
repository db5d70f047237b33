using System.Runtime.CompilerServices;

namespace Ulnavee.Engine.Tests;

/// <summary>Gives each test a fresh engine with an empty stage, and fails it on any failure in the log that it did not expect.</summary>
public abstract class EngineTest : IDisposable
{
    protected HeadlessGame Game { get; } = HeadlessGame.Empty();

    public void Dispose() => Game.Dispose();
}

internal static class FirstStatics
{
    // Each game puts back what the statics held before the first one. The tests run in no fixed order, so note them as this
    // assembly loads: a test that ran first and drew a random number or made an object would otherwise be what every later
    // game starts from.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Note() => RuntimeHelpers.RunClassConstructor(typeof(HeadlessGame).TypeHandle);
}
