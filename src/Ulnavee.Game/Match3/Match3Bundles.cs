namespace Ulnavee.Game.Match3;

/// <summary>The bundles of the levels and of the board's sounds.</summary>
public static class Match3Bundles
{
    public const string Match3Sounds = "match3_sounds";
    public const string Match3Levels = "match3_levels";
}
