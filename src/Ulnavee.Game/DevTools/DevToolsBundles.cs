namespace Ulnavee.Game.DevTools;

/// <summary>The bundle of the testers' level creator.</summary>
public static class DevToolsBundles
{
    public const string LevelCreator = "m3creator";
}
