namespace Ulnavee.Engine.Scenes;

/// <summary>A borrowed empty list, for snapshots on the main thread that must not allocate. Return it with <c>using</c>.</summary>
[ProcessWide]
public readonly struct Scratch<T> : IDisposable
{
    private static readonly Stack<List<T>> Spare = new();

    private Scratch(List<T> list) => List = list;

    public List<T> List { get; }

    public static Scratch<T> Rent() => new(Spare.TryPop(out var list) ? list : []);

    public void Dispose()
    {
        List.Clear();
        Spare.Push(List);
    }
}
