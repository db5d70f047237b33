namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>No input at all, while a duel sets its board up.</summary>
public sealed class DummyHandlerVisitor : IHandlerVisitor
{
    private static DummyHandlerVisitor? _instance;

    public static DummyHandlerVisitor GetInstance() => _instance ??= new();
}
