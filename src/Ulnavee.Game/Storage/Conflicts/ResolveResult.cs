namespace Ulnavee.Game.Storage.Conflicts;

/// <summary>Which of two differing saves the game goes on with.</summary>
public enum ResolveResult
{
    KeepLocalSaves = 0,
    GetServerSaves = 1,
}
