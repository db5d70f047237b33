using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>A build with the cheat switch on, outside Production: the developer panel, the creator and the aids are there.</summary>
public static class CheatBuild
{
    public static HeadlessOptions Options => new()
    {
        Launch = new LaunchOptions(Environment: nameof(GeneralSettings.Environment.Development)),
        BeforeStart = _ => ResourceManager.GetGeneralSettings().CheatMode = true,
    };
}
