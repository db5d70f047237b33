namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>Knows the manager of each kind of level.</summary>
public interface ITypeManager
{
    void SetCurrentMatch3Type(Match3Type type);

    IMatch3Manager GetMatch3TypeByType(Match3Type type);
}
