/*
 * Answers null for any set type, so callers must cope with having none.
 */
namespace Ulnavee.Game.Match3.Rules;

// TODO(rules): placeholder.
/// <summary>Assistance.</summary>
public sealed class LevelDCSettings : Asset
{
    public T? GetDCSet<T>() where T : class => null;
}
