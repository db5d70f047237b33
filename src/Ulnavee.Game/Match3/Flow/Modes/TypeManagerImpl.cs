namespace Ulnavee.Game.Match3.Flow.Modes;

/// <summary>The mode registry: one row for each kind of level, with the story's row as the fallback.</summary>
public sealed class TypeManagerImpl : Asset, ITypeManager
{
    private const string NoManager = "The current IMatch3Manager can't find right now";

    /// <summary>The kinds and their managers. The Default row must hold the story's manager.</summary>
    [Bind] private List<GetType> _getType = [];

    [NotBound] public Match3Type CurrentMatch3Type;

    [NotBound] public IMatch3Manager? CurrentIMatch3Manager;

    public IMatch3Manager GetCurrentMatch3Type()
    {
        if (CurrentIMatch3Manager == null)
        {
            SetCurrentMatch3Type(Match3Type.Default);
        }

        return CurrentIMatch3Manager!;
    }

    public void SetCurrentMatch3Type(Match3Type match3Type)
    {
        CurrentMatch3Type = match3Type;
        CurrentIMatch3Manager = Find(match3Type) ?? Find(Match3Type.Default)
            ?? throw new InvalidOperationException("The mode registry has no story manager");
    }

    public IMatch3Manager GetMatch3TypeByType(Match3Type match3Type)
    {
        if (Find(match3Type) is { } manager)
        {
            return manager;
        }

        Log.Error(NoManager);
        return Find(Match3Type.Default)!;
    }

    public Match3Type GetMatch3Type() => CurrentMatch3Type;

    private IMatch3Manager? Find(Match3Type type) => _getType.Find(row => row.Type == type)?.GetSO as IMatch3Manager;
}

/// <summary>One row of the mode registry.</summary>
[ShortForm(nameof(Type), nameof(GetSO))]
public sealed class GetType
{
    public Match3Type Type;

    public Asset? GetSO;
}
