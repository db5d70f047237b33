namespace Ulnavee.Game.Match3.Flow.Modes;

/// <summary>Knows the level manager of each kind of level, and which kind is played now.</summary>
public interface ITypeManager
{
    /// <summary>The current manager; the story's when none has been chosen yet.</summary>
    IMatch3Manager GetCurrentMatch3Type();

    void SetCurrentMatch3Type(Match3Type match3Type);

    /// <summary>The manager of a kind, without choosing it; the story's when the kind has none.</summary>
    IMatch3Manager GetMatch3TypeByType(Match3Type match3Type);

    Match3Type GetMatch3Type();
}
