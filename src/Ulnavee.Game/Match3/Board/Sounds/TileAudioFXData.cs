namespace Ulnavee.Game.Match3.Board.Sounds;

/// <summary>The names of an element's six sounds in the board's sound bundle. Any may be left out.</summary>
public struct TileAudioFXData
{
    /// <summary>When it is created.</summary>
    [Bind, SoundName] private string? _onAppearClipName;
    /// <summary>When it is tapped.</summary>
    [Bind, SoundName] private string? _onClickClipName;
    /// <summary>When it reacts to a match.</summary>
    [Bind, SoundName] private string? _onMatchClipName;
    /// <summary>When it moves.</summary>
    [Bind, SoundName] private string? _onMoveClipName;
    /// <summary>When it is destroyed.</summary>
    [Bind, SoundName] private string? _onCrushClipName;
    /// <summary>When it reaches its goal.</summary>
    [Bind, SoundName] private string? _onCollectClipName;

    public readonly string AppearClipName => _onAppearClipName ?? "";

    public readonly string ClickClipName => _onClickClipName ?? "";

    public readonly string MatchClipName => _onMatchClipName ?? "";

    public readonly string MoveClipName => _onMoveClipName ?? "";

    public readonly string CrushClipName => _onCrushClipName ?? "";

    public readonly string CollectClipName => _onCollectClipName ?? "";

    /// <summary>The names that are given.</summary>
    public readonly IEnumerable<string> Names =>
        new[] { AppearClipName, ClickClipName, MatchClipName, MoveClipName, CrushClipName, CollectClipName }
            .Where(name => name != "");
}
